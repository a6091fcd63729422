using System.Numerics;
using Wrenchy.Engine.Mathx;

namespace Wrenchy.Engine.Rendering.Drawing;

/// <summary>
/// What a frame shows besides its draws: the window's size, the colour the window is cleared to, and the pointer
/// (which the system draws). Hashed as raw memory like the commands, so it holds no bool and no padding.
/// </summary>
public readonly struct FrameHeader(int screenWidth, int screenHeight, Color background, Vector2 pointer, bool cursorVisible)
{
    private readonly int cursor = cursorVisible ? 1 : 0;

    public int ScreenWidth { get; } = screenWidth;
    public int ScreenHeight { get; } = screenHeight;
    public Color Background { get; } = background;
    public Vector2 Pointer { get; } = pointer;
    public bool CursorVisible => cursor != 0;
}
