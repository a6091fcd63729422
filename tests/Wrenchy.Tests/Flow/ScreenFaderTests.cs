/*
 * Steps a scene holding only a ScreenFader and checks its opacity, both in the field a and in what
 * the overlay drew. The fader starts covered and uncovers by itself; sceneLoaded then sets the
 * direction, 1 to cover, -1 to uncover and 0 to hold. Scene builds the host, and its frame time
 * decides how far one step moves the fade.
 */
using Wrenchy.Engine.Hosting;
using Wrenchy.Flow;

namespace Wrenchy.Tests.Flow;

public class ScreenFaderTests
{
    /// <summary>
    /// Returns before any step is taken, so the frame counts in the tests start from full cover.
    /// </summary>
    private static (HeadlessHost Host, ScreenFader Fader) Scene(float frameTime = 1f / 60f)
    {
        GameFixture.ResetStatics();
        ScreenFader fader = null!;
        var host = new HeadlessHost(r => r.Register(0, "fade", rt => fader = rt.CreateObject("fader").AddComponent<ScreenFader>()), frameTime: frameTime);
        host.Load(0);
        return (host, fader);
    }

    /// <summary>The opacity the overlay was last drawn with.</summary>
    private static float Drawn(HeadlessHost host) => Assert.Single(host.Runtime.Overlay.Draws).Tint.A;

    /// <summary>
    /// A full fade takes 1.25 seconds, or 0.8 of opacity a second: after 30 frames 1 - 0.4 = 0.6 is
    /// left, after 74 about 0.013, after 75 none.
    /// </summary>
    [Fact]
    public void Uncovers_in_75_frames_at_60_fps_and_draws_over_the_whole_screen()
    {
        var (host, fader) = Scene();
        host.Step(30);
        Assert.Equal(0.6f, Drawn(host), 3);
        host.Step(44);
        Assert.True(fader.a > 0);
        host.Step();
        Assert.Equal(0f, fader.a, 4);
        Assert.Equal(0f, Drawn(host), 4);
        var draw = Assert.Single(host.Runtime.Overlay.Draws);
        Assert.Equal(new Engine.Mathx.Rect(0, 0, 1920, 1080), draw.ScreenRect);
        Assert.Equal(-1000, draw.Depth);
        Assert.Same(fader, ScreenFader.instance);
    }

    [Fact]
    public void Reversing_halfway_covers_again_and_zero_freezes()
    {
        var (host, fader) = Scene();
        // Half of 1.25 seconds brings the opacity to 0.5, and the same time in reverse brings it
        // back to 1.
        host.StepSeconds(0.625f);
        fader.sceneLoaded(1);
        host.StepSeconds(0.625f);
        Assert.Equal(1f, fader.a, 3);
        Assert.Equal(1f, Drawn(host), 3);
        fader.sceneLoaded(-1);
        host.StepSeconds(0.3f);
        fader.sceneLoaded(0);
        float held = fader.a;
        host.StepSeconds(1f);
        // Compared without tolerance, since a held fade must not move at all; it stops near 0.76,
        // well away from both limits.
        Assert.Equal(held, fader.a);
    }

    /// <summary>
    /// Each 0.1 second frame moves the fade by 0.08, which does not divide 1 evenly: the 13th would
    /// overshoot to -0.04, or to 1.04 on the way back. The exact comparisons show it is held at the
    /// limit.
    /// </summary>
    [Fact]
    public void A_long_frame_ends_exactly_at_the_limit()
    {
        var (host, fader) = Scene(frameTime: 0.1f);
        host.Step(20);
        Assert.Equal(0f, fader.a);
        fader.sceneLoaded(1);
        host.Step(20);
        Assert.Equal(1f, fader.a);
    }
}
