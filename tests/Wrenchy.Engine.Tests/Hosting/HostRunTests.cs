using Wrenchy.Engine.Core;
using Wrenchy.Engine.Hosting;

namespace Wrenchy.Engine.Tests.Hosting;

public class HostRunTests
{
    // A sixteenth of a second is exact in binary, so waits end on known frames.
    private const float Frame = 1f / 16;

    private static HeadlessHost Host()
    {
        var host = new HeadlessHost(r =>
        {
            r.Register(0, "first", _ => { });
            r.Register(1, "second", _ => { });
        }, frameTime: Frame);
        return host.Load(0);
    }

    private static IEnumerator<float> Script(Runtime rt, List<long> frames)
    {
        frames.Add(rt.Time.FrameCount);
        yield return 0.25f;
        frames.Add(rt.Time.FrameCount);
        yield return rt.Scheduler.Wait(Inner(rt, frames));
        frames.Add(rt.Time.FrameCount);
        yield return 0;
        frames.Add(rt.Time.FrameCount);
    }

    private static IEnumerator<float> Inner(Runtime rt, List<long> frames)
    {
        yield return 0.5f;
        frames.Add(rt.Time.FrameCount);
    }

    [Fact]
    public void A_host_script_waits_and_nests_as_routines_do()
    {
        HeadlessHost host = Host();
        var frames = new List<long>();
        Assert.True(host.Run(Script(host.Runtime, frames), 5f));
        // The nested routine ends and its parent goes on after the same frame.
        Assert.Equal([0, 4, 12, 12, 13], frames);
        Assert.Equal(13, host.Runtime.Time.FrameCount);
    }

    private static IEnumerator<float> Forever(List<string> log)
    {
        while (true)
        {
            log.Add("step");
            yield return 0;
        }
    }

    private static IEnumerator<float> Leaves(Runtime rt, List<string> log)
    {
        rt.LoadScene(1);
        yield return 0;
        log.Add("step after asking");
    }

    [Fact]
    public void A_host_script_goes_when_stopped_out_of_time_or_with_its_scene()
    {
        HeadlessHost host = Host();
        var log = new List<string>();
        Assert.True(host.Run(Forever(log), 5f, () => log.Count == 3));
        Assert.False(host.Run(Forever(log), 0.5f));
        host.Step(10);
        // Three until stopped, then one at once and one after each of the 8 frames of half a second.
        Assert.Equal(12, log.Count);
        Assert.Null(host.Runtime.FindObject(nameof(HostScript)));

        log.Clear();
        host.Run(Leaves(host.Runtime, log), 1f);
        Assert.Equal(1, host.Runtime.CurrentScene);
        Assert.Empty(log);
    }
}
