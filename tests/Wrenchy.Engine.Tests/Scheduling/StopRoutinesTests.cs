/*
 * Checks which routines StopRoutines ends and which go on, using the scene from NestedRoutineTests
 * with its sixteenth-second frames. Three components run routines, plain or nested, that write to
 * one list under their own names. The owner's are stopped from outside, the stopper's from within;
 * the list and the running count then show what survived.
 */
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Scheduling;

namespace Wrenchy.Engine.Tests.Scheduling;

public class StopRoutinesTests
{
    /// <summary>
    /// Never ends by itself: tick 0 is logged at the start, then one more every 0.25 s, which is 4
    /// frames.
    /// </summary>
    private static IEnumerator<float> Ticks(string name, List<string> log)
    {
        for (int i = 0; ; i++)
        {
            log.Add($"{name} {i}");
            yield return 0.25f;
        }
    }

    private static IEnumerator<float> Nests(Scheduler s, string name, List<string> log)
    {
        yield return s.Wait(Ticks(name, log));
    }

    /// <summary>Stops its own component's routines between two waits, then asks for a nested one.</summary>
    private static IEnumerator<float> StopsItself(Component owner, List<string> log)
    {
        yield return 0.25f;
        owner.StopRoutines();
        yield return owner.Runtime.Scheduler.Wait(Ticks("after stopping", log));
    }

    [Fact]
    public void Stopping_ends_the_component_s_routines_nested_and_all_and_nothing_else()
    {
        var (host, owner) = NestedRoutineTests.Scene();
        Scheduler s = host.Runtime.Scheduler;
        var log = new List<string>();
        Recorder other = host.Runtime.CreateObject("other").AddComponent(new Recorder());
        Recorder stopper = host.Runtime.CreateObject("stopper").AddComponent(new Recorder());
        owner.StartRoutine(Nests(s, "nested", log));
        owner.StartRoutine(Ticks("own", log));
        other.StartRoutine(Nests(s, "other", log));
        stopper.StartRoutine(StopsItself(stopper, log));
        owner.Invoke(nameof(Recorder.Ping), 0.5f);

        // Each has ticked twice, a quarter of a second apart, when the owner's routines are stopped.
        host.Step(6);
        owner.StopRoutines();
        owner.StartRoutine(Ticks("again", log));
        host.Step(16);

        Assert.Equal(["nested 0", "nested 1"], log.Where(l => l.StartsWith("nested", StringComparison.Ordinal)));
        Assert.Equal(["own 0", "own 1"], log.Where(l => l.StartsWith("own", StringComparison.Ordinal)));
        // 22 frames in all hold 5 whole waits of 4, so other reaches 5; again has had 16 frames
        // and reaches 4.
        Assert.Contains("other 5", log);
        Assert.Contains("again 4", log);
        Assert.DoesNotContain(log, l => l.StartsWith("after stopping", StringComparison.Ordinal));
        // The ping was due at frame 8, two frames after the stop, so StopRoutines leaves Invoke
        // calls alone.
        Assert.Contains("r.ping", owner.Journal);
        // Left are other's and again; a nested routine isn't counted apart from its waiter.
        Assert.Equal(2, s.RunningRoutines);
    }
}
