using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;

namespace Wrenchy.Engine.Rendering;

/// <summary>
/// The orthographic main camera. Screen points are pixels from the top-left corner, y down; world points are
/// units with y up. A screen at the design aspect or wider keeps the set half-height and sees more to the sides;
/// a narrower one sees more height instead, so the design width always stays in view.
/// </summary>
public sealed class Camera : Component
{
    public const float DefaultHalfHeight = 5.4f;

    /// <summary>Half the width the game is laid out for (19.2 units at 16:9), kept in view on any screen.</summary>
    public const float DesignHalfWidth = 9.6f;

    /// <summary>The half-height asked for; <see cref="HalfHeight"/> is what the screen's aspect allows.</summary>
    public float OrthographicSize { get; set; } = DefaultHalfHeight;

    public Color BackgroundColor { get; set; } = new(0.95f, 0.93f, 0.88f);

    private Screen Screen => Runtime.Screen;

    /// <summary>The half-height seen: the set size, grown on screens too narrow to show the design width.</summary>
    public float HalfHeight => MathF.Max(OrthographicSize, DesignHalfWidth / Screen.Aspect);

    public float PixelsPerUnit => Screen.Height / (2f * HalfHeight);

    public float HalfWidth => HalfHeight * Screen.Aspect;

    public Vector3 ScreenToWorld(Vector2 screen)
    {
        Vector3 c = Transform.Position;
        float ppu = PixelsPerUnit;
        return new Vector3(
            c.X + (screen.X - Screen.Width / 2f) / ppu,
            c.Y - (screen.Y - Screen.Height / 2f) / ppu,
            0f);
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        Vector3 c = Transform.Position;
        float ppu = PixelsPerUnit;
        return new Vector2(
            Screen.Width / 2f + (world.X - c.X) * ppu,
            Screen.Height / 2f - (world.Y - c.Y) * ppu);
    }

    /// <summary>The world rectangle the camera sees.</summary>
    public Rect ViewRect
    {
        get
        {
            Vector3 c = Transform.Position;
            float hh = HalfHeight;
            return new Rect(c.X - HalfWidth, c.Y - hh, 2 * HalfWidth, 2 * hh);
        }
    }
}
