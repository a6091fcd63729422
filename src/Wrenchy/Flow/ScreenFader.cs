using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Rendering;

namespace Wrenchy.Flow;

/// <summary>
/// Draws a texture over the whole screen in the overlay pass with a changing opacity: a scene that holds one
/// opens covered and uncovers itself. The fade advances once per overlay pass, and the runtime runs that pass
/// once per frame, so it follows the frame time exactly.
/// </summary>
public sealed class ScreenFader : Component, IOverlayDrawer
{
    /// <summary>The fader created last.</summary>
    public static ScreenFader? instance;

    public Sprite? FadingTexture;

    /// <summary>Opacity change per second.</summary>
    public float FadingSpeed = 0.8f;

    /// <summary>Current opacity: 1 fully covered, 0 invisible.</summary>
    public float a = 1f;

    /// <summary>Lower depths are drawn in front of higher ones.</summary>
    public int Depth = -1000;

    /// <summary>−1 uncovers, +1 covers.</summary>
    public int FadingDirection = -1;

    protected override void OnCreate() => instance = this;

    public void sceneLoaded(int direction) => FadingDirection = direction;

    public void OnOverlay(IOverlay overlay)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        a = Math.Clamp(a + FadingSpeed * FadingDirection * Time.Delta, 0f, 1f);
        overlay.Tint = overlay.Tint with { A = a };
        overlay.Depth = Depth;
        overlay.DrawTexture(new Rect(0, 0, overlay.ScreenWidth, overlay.ScreenHeight), FadingTexture);
    }
}
