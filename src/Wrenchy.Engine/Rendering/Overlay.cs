using Wrenchy.Engine.Mathx;

namespace Wrenchy.Engine.Rendering;

/// <summary>Immediate-mode drawing over everything else, in screen pixels.</summary>
public interface IOverlay
{
    Color Tint { get; set; }

    /// <summary>Lower depths are drawn in front of higher ones.</summary>
    int Depth { get; set; }

    int ScreenWidth { get; }
    int ScreenHeight { get; }

    void DrawTexture(Rect screenRect, Sprite? texture);
}

/// <summary>A component that draws in the overlay pass.</summary>
public interface IOverlayDrawer
{
    void OnOverlay(IOverlay overlay);
}

/// <summary>One overlay draw, as recorded for the backend to replay in depth order.</summary>
public readonly record struct OverlayDraw(Rect ScreenRect, Sprite? Texture, Color Tint, int Depth, long Sequence);
