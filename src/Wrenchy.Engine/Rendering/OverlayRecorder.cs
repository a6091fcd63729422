using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;

namespace Wrenchy.Engine.Rendering;

/// <summary>
/// The runtime's overlay pass: once per frame it runs every live overlay drawer and keeps what they drew, sorted,
/// for a renderer to replay (<see cref="Draws"/>); tests read the same draws.
/// </summary>
public sealed class OverlayRecorder : IOverlay
{
    private readonly List<OverlayDraw> draws = [];
    private long sequence;

    internal OverlayRecorder()
    {
    }

    public Color Tint { get; set; } = Color.White;
    public int Depth { get; set; }
    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }

    /// <summary>The draws of this frame's pass, back to front (highest depth first).</summary>
    public IReadOnlyList<OverlayDraw> Draws => draws;

    public void DrawTexture(Rect screenRect, Sprite? texture) =>
        draws.Add(new OverlayDraw(screenRect, texture, Tint, Depth, sequence++));

    /// <summary>Runs each live drawer of the list once (those added meanwhile wait), then sorts what they drew.</summary>
    internal void Run(List<Component> drawers, Runtime runtime)
    {
        draws.Clear();
        ScreenWidth = runtime.Screen.Width;
        ScreenHeight = runtime.Screen.Height;
        int count = drawers.Count;
        for (int i = 0; i < count; i++)
        {
            Component c = drawers[i];
            if (!c.IsLive) continue;
            Tint = Color.White;
            Depth = 0;
            try { ((IOverlayDrawer)c).OnOverlay(this); }
            catch (Exception e) { runtime.Fault(c, nameof(IOverlayDrawer.OnOverlay), e); }
        }
        draws.Sort(static (a, b) => a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth) : a.Sequence.CompareTo(b.Sequence));
    }
}
