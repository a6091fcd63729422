/*
 * Runs routines that wait for other routines and checks, frame by frame, what each has logged.
 * Scene builds a headless host that moves a sixteenth of a second per step and returns it with the
 * component that owns the routines. Outer waits for Middle, which waits for Instant, all writing
 * to one list, so the order of its lines is the order of execution. Waits does the same around an
 * inner routine that throws or whose owner goes.
 */
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Scheduling;
using Wrenchy.Engine.Services;

namespace Wrenchy.Engine.Tests.Scheduling;

public class NestedRoutineTests
{
    // A sixteenth of a second is exact in binary, so waits end on known frames.
    private const float Frame = 1f / 16;

    internal static (HeadlessHost Host, Recorder Owner) Scene()
    {
        Recorder owner = null!;
        // The callback runs during Load, so owner is null until then.
        var host = new HeadlessHost(r => r.Register(0, "routines", rt => owner = rt.CreateObject("owner").AddComponent(new Recorder())), frameTime: Frame);
        host.Load(0);
        return (host, owner);
    }

    private static IEnumerator<float> Outer(Scheduler s, List<string> log)
    {
        log.Add("outer");
        yield return 0.5f;
        yield return s.Wait(Middle(s, log));
        log.Add("outer again");
        yield return 0.5f;
        log.Add("outer done");
    }

    private static IEnumerator<float> Middle(Scheduler s, List<string> log)
    {
        log.Add("middle");
        yield return 1f;
        yield return s.Wait(Instant(log));
        log.Add("middle done");
    }

    /// <summary>
    /// Ends without yielding a wait, so its waiter must go on in the same frame.
    /// </summary>
    private static IEnumerator<float> Instant(List<string> log)
    {
        log.Add("instant");
        yield break;
    }

    [Fact]
    public void The_outer_routine_waits_for_the_nested_ones_and_goes_on_the_moment_they_end()
    {
        var (host, owner) = Scene();
        var log = new List<string>();
        owner.StartRoutine(Outer(host.Runtime.Scheduler, log));
        Assert.Equal(["outer"], log);

        host.Step(8);
        Assert.Equal(["outer", "middle"], log);
        // Middle's one second is 16 frames: 15 change nothing, and the sixteenth runs Instant, the
        // end of Middle and Outer up to its next wait.
        host.Step(15);
        Assert.Equal(2, log.Count);
        host.Step();
        Assert.Equal(["outer", "middle", "instant", "middle done", "outer again"], log);
        host.Step(8);
        Assert.Equal("outer done", log[^1]);
        Assert.Equal(0, host.Runtime.Scheduler.RunningRoutines);
    }

    private static IEnumerator<float> Faulty()
    {
        yield return 0.25f;
        throw new InvalidOperationException("inner broke");
    }

    private static IEnumerator<float> Waits(Scheduler s, IEnumerator<float> inner, List<string> log)
    {
        yield return s.Wait(inner);
        log.Add("after inner");
    }

    [Fact]
    public void A_fault_inside_or_the_owner_going_ends_the_whole_routine()
    {
        var (host, owner) = Scene();
        Scheduler s = host.Runtime.Scheduler;
        var log = new List<string>();
        owner.StartRoutine(Waits(s, Faulty(), log));
        host.Step(8);
        Assert.Empty(log);
        Assert.Contains(host.Capture.Texts(LogLevel.Error), t => t.Contains("inner broke", StringComparison.Ordinal));

        owner.StartRoutine(Waits(s, Middle(s, log), log));
        owner.Object.Destroy();
        // 40 frames are 2.5 s, well past Middle's one-second wait, so a survivor would have logged
        // more.
        host.Step(40);
        Assert.Equal(["middle"], log);
        Assert.Equal(0, s.RunningRoutines);
        // Wait is called here from outside a running routine, which it refuses.
        Assert.Throws<InvalidOperationException>(() => s.Wait(Instant(log)));
    }
}
