using Wrenchy.Engine.Desktop.Hosting;
using Wrenchy.Engine.Mathx;

namespace Wrenchy.Launch;

/// <summary>The covered screen the fader starts from (the gradient of Art/ui/fade.svg), shown while the game loads.</summary>
internal static class FaderCover
{
    public static readonly LoadingCover Look = new(Color.Hex("#3A3D52"), Color.Hex("#2B2D42"));
}
