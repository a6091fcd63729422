using Wrenchy.Engine.Mathx;

namespace Wrenchy.Engine.Desktop.Hosting;

/// <summary>The colours of the screen the window shows from its first frame until the first scene is ready.</summary>
public sealed record LoadingCover(Color Top, Color Bottom)
{
    public static readonly LoadingCover Black = new(new Color(0, 0, 0), new Color(0, 0, 0));
}
