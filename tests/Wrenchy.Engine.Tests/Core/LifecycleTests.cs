/*
 * Fixes the order in which the runtime calls components, and the moment at which additions,
 * deactivation, destruction and scene changes take effect. Tests build a scene inside a
 * registration callback, load it through a headless host and step frames by hand. Recorder
 * components write their calls as "id.call" into a list, whose contents and order are then
 * checked. Clearing that list between phases separates set-up entries from those under test.
 */
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Services;
using Wrenchy.Engine.Tweening;

namespace Wrenchy.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Loads the scene but does not step it, so on return active components are created and enabled
    /// but not yet started; variables captured in the callback are already assigned.
    /// </summary>
    private static HeadlessHost HostWith(Action<Runtime> scene)
    {
        var host = new HeadlessHost(r => r.Register(0, "test", scene));
        host.Load(0);
        return host;
    }

    [Fact]
    public void A_scene_creates_every_component_before_enabling_and_starting_any()
    {
        var journal = new List<string>();
        var host = HostWith(rt =>
        {
            rt.CreateObject("a").AddComponent(new Recorder { Journal = journal, Id = "a" });
            rt.CreateObject("b").AddComponent(new Recorder { Journal = journal, Id = "b" });
        });
        Assert.Equal(["a.create", "b.create", "a.enable", "b.enable"], journal);
        host.Step();
        // Both starts precede the first frame call, and the exact list shows that the opening step
        // makes no physics call.
        Assert.Equal(["a.create", "b.create", "a.enable", "b.enable", "a.start", "b.start", "a.frame", "b.frame"], journal);
    }

    [Fact]
    public void A_component_added_later_creates_at_once_and_starts_before_its_first_frame_call()
    {
        var journal = new List<string>();
        SceneObject? obj = null;
        var host = HostWith(rt => obj = rt.CreateObject("a"));
        host.Step();
        obj!.AddComponent(new Recorder { Journal = journal });
        Assert.Equal(["r.create", "r.enable"], journal);
        host.Step();
        // Physics entries are dropped because they may fall between start and frame in this step;
        // the order of the rest is what counts.
        Assert.Equal(["r.create", "r.enable", "r.start", "r.frame"], journal.Where(j => j != "r.physics"));
    }

    [Fact]
    public void Frame_runs_physics_then_frame_calls_then_delayed_calls_then_tweens()
    {
        var journal = new List<string>();
        Recorder? rec = null;
        var host = HostWith(rt => rec = rt.CreateObject("a").AddComponent(new Recorder { Journal = journal }));
        // Two steps get start-up over with, since the first has no physics call, so the measured
        // step contains one of each kind.
        host.Step(2);
        journal.Clear();
        // Zero delay and zero duration make both the ping and the tween fall due in the coming
        // step, where they must still wait for the frame call.
        rec!.Invoke(nameof(Recorder.Ping), 0f);
        rec.Transform.MoveTo(new System.Numerics.Vector3(1, 0, 0), 0f).OnComplete(() => journal.Add("tween"));
        host.Step();
        Assert.Equal(["r.physics", "r.frame", "r.ping", "tween"], journal);
    }

    [Fact]
    public void Inactive_objects_take_no_part_and_wake_with_create_and_start()
    {
        var journal = new List<string>();
        SceneObject? parent = null;
        var host = HostWith(rt =>
        {
            parent = rt.CreateObject("parent");
            // The parent is switched off before the child gets its recorder, so even creation is
            // held back until the parent is activated.
            parent.SetActive(false);
            rt.CreateObject("child", parent).AddComponent(new Recorder { Journal = journal });
        });
        host.Step(3);
        Assert.Empty(journal);
        parent!.SetActive(true);
        host.Step();
        Assert.Equal(["r.create", "r.enable", "r.start"], journal.Take(3));
        Assert.Contains("r.frame", journal);
    }

    [Fact]
    public void A_destroyed_component_gets_no_calls_and_is_not_found()
    {
        var journal = new List<string>();
        Recorder? rec = null;
        var host = HostWith(rt => rec = rt.CreateObject("a").AddComponent(new Recorder { Journal = journal }));
        host.Step();
        rec!.Invoke(nameof(Recorder.Ping), 0.01f);
        rec.Destroy();
        Assert.Null(host.Runtime.FindSingle<Recorder>());
        // Drops whatever the destruction itself wrote, so an entry found later, the pending ping
        // included, would be a call to a dead component.
        journal.Clear();
        host.Step(3);
        Assert.Empty(journal);
    }

    [Fact]
    public void Changes_made_during_a_step_apply_from_the_next_step_in_creation_order()
    {
        var journal = new List<string>();
        Recorder? late = null;
        SceneObject? holder = null;
        var host = HostWith(rt =>
        {
            holder = rt.CreateObject("holder");
            rt.CreateObject("a").AddComponent(new Meddler
            {
                Act = () =>
                {
                    // Act runs in the first step, by which time the build has assigned late.
                    // Component c is destroyed before its turn and so gets no frame call; the new
                    // one must wait for the next step.
                    late!.Destroy();
                    holder!.AddComponent(new Recorder { Journal = journal, Id = "new" });
                },
            });
            rt.CreateObject("b").AddComponent(new Recorder { Journal = journal, Id = "b" });
            late = rt.CreateObject("c").AddComponent(new Recorder { Journal = journal, Id = "c" });
        });
        host.Step();
        Assert.Equal(["b.frame"], journal.Where(j => j.EndsWith(".frame", StringComparison.Ordinal)));
        journal.Clear();
        host.Step();
        // The holder object is older than b, yet its recorder comes after b's: components are
        // ordered by their own creation, not by their object's.
        Assert.Equal(["new.start", "b.physics", "new.physics", "b.frame", "new.frame"], journal);
    }

    /// <summary>Runs its action in its first per-frame call.</summary>
    private sealed class Meddler : Component
    {
        public Action? Act { get; set; }

        protected internal override void OnFrame()
        {
            Act?.Invoke();
            // Cleared so that the next step does not add a second recorder.
            Act = null;
        }
    }

    [Fact]
    public void A_destroyed_object_stops_at_once_is_gone_at_end_of_frame_and_its_tweens_end_silently()
    {
        var journal = new List<string>();
        SceneObject? obj = null;
        var host = HostWith(rt =>
        {
            obj = rt.CreateObject("a");
            obj.AddComponent(new Recorder { Journal = journal });
        });
        host.Step();
        bool completed = false;
        obj!.Transform.MoveTo(System.Numerics.Vector3.One, 0.1f).OnComplete(() => completed = true);
        obj.Destroy();
        // Destruction has two stages: the object is inactive at once but stays listed until
        // stepping goes on, and its destroy entry is written then too.
        Assert.False(obj.ActiveInHierarchy);
        Assert.Contains(obj, host.Runtime.Objects);
        journal.Clear();
        host.Step(20);
        Assert.DoesNotContain(obj, host.Runtime.Objects);
        Assert.Equal(["r.destroy"], journal);
        Assert.False(completed);
        Assert.Equal(0, host.Runtime.Tweener.Count);
    }

    [Fact]
    public void Scene_load_unloads_everything_but_kept_objects_and_cuts_off_pending_calls()
    {
        var journal = new List<string>();
        Recorder? first = null;
        SceneObject? kept = null;
        var host = new HeadlessHost(r =>
        {
            r.Register(0, "one", rt =>
            {
                first = rt.CreateObject("a").AddComponent(new Recorder { Journal = journal, Id = "a" });
                kept = rt.CreateObject("keeper");
                kept.KeepAcrossLoads();
            });
            r.Register(1, "two", rt => rt.CreateObject("b"));
        });
        host.Load(0).Step();
        first!.Invoke(nameof(Recorder.Ping), 0.5f);
        first.StartRoutine(Waits(journal));
        // The request is carried out in the following step. Two more seconds outlast both the
        // half-second ping and the one-second routine, so their absence means they were cancelled.
        host.Runtime.LoadScene(1);
        host.Step();
        host.StepSeconds(2);
        Assert.Equal(1, host.Runtime.CurrentScene);
        Assert.DoesNotContain("a.ping", journal);
        Assert.DoesNotContain("routine-done", journal);
        Assert.Contains(kept!, host.Runtime.Objects);
        Assert.NotNull(host.Runtime.FindObject("b"));
        Assert.Null(host.Runtime.FindObject("a"));
        Assert.Contains("scene 1 loaded", host.Capture.Texts(LogLevel.Info));
    }

    private static IEnumerator<float> Waits(List<string> journal)
    {
        // The yielded number is a wait in seconds.
        yield return 1f;
        journal.Add("routine-done");
    }

    [Fact]
    public void Unknown_scene_logs_an_error_and_stays()
    {
        var host = HostWith(rt => rt.CreateObject("a"));
        host.Runtime.LoadScene(42);
        host.Step();
        Assert.Equal(0, host.Runtime.CurrentScene);
        Assert.Contains(host.Capture.Texts(LogLevel.Error), t => t.Contains("scene 42", StringComparison.Ordinal));
    }

    [Fact]
    public void Delayed_calls_and_routines_wait_their_seconds()
    {
        var journal = new List<string>();
        Recorder? rec = null;
        var host = HostWith(rt => rec = rt.CreateObject("a").AddComponent(new Recorder { Journal = new List<string>() }));
        host.Step();
        rec!.Journal = journal;
        rec.Invoke(nameof(Recorder.Ping), 0.5f);
        rec.StartRoutine(Waits(journal));
        // Total time runs 0.45, 0.55 and 1.05 seconds: just short of the ping at 0.5, past it,
        // then past the routine's end at 1.
        host.StepSeconds(0.45f);
        Assert.DoesNotContain("r.ping", journal);
        host.StepSeconds(0.1f);
        Assert.Contains("r.ping", journal);
        Assert.DoesNotContain("routine-done", journal);
        host.StepSeconds(0.5f);
        Assert.Contains("routine-done", journal);
    }

    [Fact]
    public void A_faulting_component_is_logged_and_the_frame_goes_on()
    {
        var journal = new List<string>();
        var host = HostWith(rt =>
        {
            // Made first, so it throws before the good component's turn in the frame.
            rt.CreateObject("bad").AddComponent<Faulty>();
            rt.CreateObject("good").AddComponent(new Recorder { Journal = journal });
        });
        host.Step(2);
        Assert.Contains("r.frame", journal);
        Assert.Contains(host.Capture.Texts(LogLevel.Error), t => t.Contains("Faulty", StringComparison.Ordinal));
    }

    private sealed class Faulty : Component
    {
        protected internal override void OnFrame() => throw new InvalidOperationException("boom");
    }
}
