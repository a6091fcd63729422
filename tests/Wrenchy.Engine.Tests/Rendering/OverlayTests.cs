/*
 * Checks the overlay pass: it runs once for each frame, with or without a renderer, skips disabled
 * drawers and leaves its draws sorted by depth. Drawer counts its passes and records one texture
 * per pass, while CountingRenderer notes how many draws exist when rendering begins.
 */
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Rendering;

namespace Wrenchy.Engine.Tests.Rendering;

public class OverlayTests
{
    private sealed class Drawer : Component, IOverlayDrawer
    {
        public int Depth { get; init; }
        public int Passes { get; private set; }

        public void OnOverlay(IOverlay overlay)
        {
            Passes++;
            overlay.Depth = Depth;
            // The depth doubles as the rectangle's x, so a recorded draw shows which drawer made
            // it.
            overlay.DrawTexture(new Rect(Depth, 0, overlay.ScreenWidth, overlay.ScreenHeight), null);
        }
    }

    /// <summary>Notes how many overlay draws were recorded when it was asked to render.</summary>
    private sealed class CountingRenderer : IRenderer
    {
        /// <summary>
        /// Starts at -1 so that never being asked to render differs from finding no draws.
        /// </summary>
        public int Seen { get; private set; } = -1;

        public void Render(Runtime runtime) => Seen = runtime.Overlay.Draws.Count;
    }

    [Fact]
    public void The_pass_runs_once_a_frame_without_a_renderer_and_sorts_back_to_front()
    {
        // The scene's build action fills these in during Load.
        Drawer front = null!, back = null!, hidden = null!;
        var host = new HeadlessHost(r => r.Register(0, "overlay", rt =>
        {
            front = rt.CreateObject("front").AddComponent(new Drawer { Depth = -5 });
            back = rt.CreateObject("back").AddComponent(new Drawer { Depth = 3 });
            hidden = rt.CreateObject("hidden").AddComponent(new Drawer { Depth = 9 });
            hidden.Enabled = false;
        }), width: 800, height: 600);
        host.Load(0);
        for (int i = 0; i < 4; i++) host.Runtime.Frame(1f / 60);

        Assert.Equal((4, 4, 0), (front.Passes, back.Passes, hidden.Passes));
        // The larger depth lies further back and comes first. There are two draws after four
        // frames, so the list holds the last frame only.
        Assert.Equal([3, -5], host.Runtime.Overlay.Draws.Select(d => d.Depth));
        Assert.Equal(new Rect(3, 0, 800, 600), host.Runtime.Overlay.Draws[0].ScreenRect);

        var renderer = new CountingRenderer();
        back.Object.Destroy();
        host.Runtime.Frame(1f / 60, renderer);
        // With back destroyed only front's draw is left, and the renderer already sees it, so the
        // overlay pass comes before rendering.
        Assert.Equal((5, 1), (front.Passes, renderer.Seen));
    }
}
