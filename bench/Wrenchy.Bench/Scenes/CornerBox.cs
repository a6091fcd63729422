using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Rendering;

namespace Wrenchy.Bench.Scenes;

/// <summary>An overlay drawer: a translucent box in the top-left corner, as a screen fader would draw.</summary>
internal sealed class CornerBox : Component, IOverlayDrawer
{
    public void OnOverlay(IOverlay overlay)
    {
        overlay.Tint = new Color(1f, 0.2f, 0.2f, 0.5f);
        overlay.DrawTexture(new Rect(0, 0, 120, 60), null);
    }
}
