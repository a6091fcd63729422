namespace Wrenchy.Engine.Rendering;

/// <summary>The drawable area in pixels. A window resized to nothing still reports at least 1×1.</summary>
public sealed class Screen
{
    public Screen(int width, int height) => Resize(width, height);

    public int Width { get; private set; }
    public int Height { get; private set; }
    public float Aspect => (float)Width / Height;

    /// <summary>False while the window is minimised or another window has the focus (the window host sets it).</summary>
    public bool InForeground { get; set; } = true;

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
