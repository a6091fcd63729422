using Wrenchy.Engine.Mathx;

namespace Wrenchy.Engine.Rendering.Drawing;

/// <summary>
/// What a frame shows besides its draws: the window's size and the colour the window is cleared to. Hashed as raw
/// memory like the commands, so it holds no bool and no padding. The pointer is not in it: the system draws the
/// cursor over the window without the window redrawing, so a hand moving over a still scene changes no frame.
/// </summary>
public readonly struct FrameHeader(int screenWidth, int screenHeight, Color background)
{
    public int ScreenWidth { get; } = screenWidth;
    public int ScreenHeight { get; } = screenHeight;
    public Color Background { get; } = background;
}
