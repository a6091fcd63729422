using Wrenchy.Engine.Core;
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

/// <summary>Collects the overlay pass's draws; a backend replays <see cref="Draws"/>, tests read them.</summary>
public sealed class OverlayRecorder : IOverlay
{
    private readonly List<OverlayDraw> draws = [];
    private long sequence;

    public Color Tint { get; set; } = Color.White;
    public int Depth { get; set; }
    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }

    /// <summary>The draws of the last pass, back to front (highest depth first).</summary>
    public IReadOnlyList<OverlayDraw> Draws => draws;

    public void DrawTexture(Rect screenRect, Sprite? texture) =>
        draws.Add(new OverlayDraw(screenRect, texture, Tint, Depth, sequence++));

    /// <summary>Runs every live overlay drawer once, then sorts what they drew.</summary>
    public void RunPass(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        draws.Clear();
        ScreenWidth = runtime.Screen.Width;
        ScreenHeight = runtime.Screen.Height;
        int count = runtime.Components.Count;
        for (int i = 0; i < count; i++)
        {
            if (runtime.Components[i] is not IOverlayDrawer drawer || !runtime.Components[i].IsLive) continue;
            Tint = Color.White;
            Depth = 0;
            try { drawer.OnOverlay(this); }
            catch (Exception e) { runtime.Fault(runtime.Components[i], nameof(IOverlayDrawer.OnOverlay), e); }
        }
        draws.Sort((a, b) => a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth) : a.Sequence.CompareTo(b.Sequence));
    }
}

/// <summary>The renderer of a runtime without a window: it draws nothing but runs the overlay pass.</summary>
public sealed class HeadlessRenderer : IRenderer
{
    public OverlayRecorder Overlay { get; } = new();

    public void Render(Runtime runtime) => Overlay.RunPass(runtime);
}
