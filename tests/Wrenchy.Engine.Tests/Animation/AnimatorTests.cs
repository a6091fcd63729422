/*
 * Drives animators through a headless host and checks what their clips do to the scene: turning
 * objects found by path, calling methods by name, looping, holding and resetting. Each test
 * registers a scene builder, loads scene 0, steps time and then reads the transforms or the
 * journal, where a Recorder on the animator's object notes each Ping as "r.ping".
 */
using System.Numerics;
using Wrenchy.Engine.Animation;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Hosting;

namespace Wrenchy.Engine.Tests.Animation;

public class AnimatorTests
{
    [Fact]
    public void Plays_keys_fires_events_by_name_pauses_when_disabled_and_resets()
    {
        var journal = new List<string>();
        // The scene builder assigns these, so they can be used only once Load(0) has run it.
        Animator anim = null!;
        SceneObject head = null!;
        var host = new HeadlessHost(r => r.Register(0, "t", rt =>
        {
            SceneObject o = rt.CreateObject("tool");
            head = rt.CreateObject("Head", o);
            o.AddComponent(new Recorder { Journal = journal });
            anim = o.AddComponent(new Animator
            {
                Clip = new AnimationClip("swing", 1f, loop: true)
                    .Rotation("Head", (0f, 0f), (0.5f, 90f), (1f, 0f))
                    .Event(0.5f, nameof(Recorder.Ping)),
            });
        }));
        host.Load(0).StepSeconds(0.25f);
        // At 0.25 s the head is halfway to the 0.5 s key, near 45 degrees; the range leaves room
        // for whole frames.
        Assert.InRange(head.Transform.LocalRotation, 40f, 50f);
        host.StepSeconds(0.5f);
        Assert.Single(journal, "r.ping");
        // The clock goes from about 0.75 s to 1.75 s, past the event's second turn at 1.5 s. It
        // stops with the head near 45 degrees again, so the hold and the reset below have a value
        // other than 0 to work on.
        host.StepSeconds(1f);
        Assert.Equal(2, journal.Count(j => j == "r.ping"));

        anim.Enabled = false;
        float held = head.Transform.LocalRotation;
        host.StepSeconds(0.3f);
        Assert.Equal(held, head.Transform.LocalRotation);
        // The reset works while the animator is disabled, and writes the first key to the
        // transform at once.
        anim.ResetToStart();
        Assert.Equal(0f, head.Transform.LocalRotation);
    }

    [Fact]
    public void A_one_shot_clip_fires_its_end_event_once()
    {
        var journal = new List<string>();
        var host = new HeadlessHost(r => r.Register(0, "t", rt =>
        {
            SceneObject o = rt.CreateObject("glue");
            o.AddComponent(new Recorder { Journal = journal });
            // The event sits on the clip's very end, where it must be neither missed nor repeated
            // in the 1.5 s that follow.
            o.AddComponent(new Animator { Clip = new AnimationClip("glue", 0.5f, loop: false).Scale("", (0f, Vector3.Zero), (0.5f, Vector3.One)).Event(0.5f, nameof(Recorder.Ping)) });
        }));
        host.Load(0).StepSeconds(2f);
        Assert.Single(journal, "r.ping");
    }

    /// <summary>
    /// A path is matched step by step from the animator's object: "Head" alone finds nothing
    /// because Head is a grandchild, and a path with no match is ignored without an error. Turning
    /// Arm leaves Head at 0 since local rotations are compared.
    /// </summary>
    [Theory]
    [InlineData("Arm/Head", 90f, 0f)]
    [InlineData("Arm", 0f, 90f)]
    [InlineData("Arm/Nope", 0f, 0f)]
    [InlineData("Head", 0f, 0f)]
    public void A_track_path_names_children_down_from_the_animators_object(string path, float head, float arm)
    {
        SceneObject armObject = null!, headObject = null!;
        var host = new HeadlessHost(r => r.Register(0, "t", rt =>
        {
            SceneObject o = rt.CreateObject("tool");
            armObject = rt.CreateObject("Arm", o);
            headObject = rt.CreateObject("Head", armObject);
            o.AddComponent(new Animator { Clip = new AnimationClip("lift", 0.5f, loop: false).Rotation(path, (0f, 0f), (0.5f, 90f)) });
        }));
        // The clip lasts 0.5 s and does not loop, so after 1 s it rests on its last key and
        // exactly 90 can be expected.
        host.Load(0).StepSeconds(1f);
        Assert.Equal((head, arm), (headObject.Transform.LocalRotation, armObject.Transform.LocalRotation));
    }
}
