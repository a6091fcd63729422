using Raylib_cs;
using Wrenchy.Engine.Core;

namespace Wrenchy.Bench.Scenes;

/// <summary>Resizes the window once, after a moment: the art must come back sharp at the new size.</summary>
internal sealed class WindowResizer : Component
{
    public int Width { get; set; }
    public int Height { get; set; }
    private bool done;

    protected override void OnFrame()
    {
        if (done || Time.UnscaledTotal < 0.3) return;
        done = true;
        Raylib.SetWindowSize(Width, Height);
    }
}
