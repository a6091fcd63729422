using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;

namespace Wrenchy.Engine.Rendering;

/// <summary>
/// The orthographic main camera. Screen points are pixels from the top-left corner, y down; world points are
/// units with y up. The half-height is fixed, so a wider screen sees more to the sides, never less height.
/// </summary>
public sealed class Camera : Component
{
    public const float DefaultHalfHeight = 5.4f;

    public float OrthographicSize { get; set; } = DefaultHalfHeight;

    public Color BackgroundColor { get; set; } = new(0.95f, 0.93f, 0.88f);

    private Screen Screen => Runtime.Screen;

    public float PixelsPerUnit => Screen.Height / (2f * OrthographicSize);

    public float HalfWidth => OrthographicSize * Screen.Aspect;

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
            return new Rect(c.X - HalfWidth, c.Y - OrthographicSize, 2 * HalfWidth, 2 * OrthographicSize);
        }
    }
}
