using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Rendering;

namespace Wrenchy.Engine.Tests.Rendering;

/// <summary>An overlay drawer like the fader, held at a fixed opacity, plain or with a picture.</summary>
internal sealed class Veil : Component, IOverlayDrawer
{
    public float Alpha = 0.5f;
    public Sprite? Picture;

    public void OnOverlay(IOverlay overlay)
    {
        overlay.Tint = overlay.Tint with { A = Alpha };
        overlay.DrawTexture(new Rect(0, 0, overlay.ScreenWidth, overlay.ScreenHeight), Picture);
    }
}
