/*
 * Checks two single-tool rules, each on a scene built inside its own test: a blinking target that
 * is stopped, and a hammer whose head leaves a contact. Both start the behaviour, step the host so
 * it takes effect, end it, and then step again before looking at the result.
 */
using System.Numerics;
using Wrenchy.Engine.Animation;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Physics;
using Wrenchy.Engine.Rendering;
using Wrenchy.Scenes.BodyRepair;

namespace Wrenchy.Tests.Scenes.BodyRepair;

/// <summary>Small rules of single tools, each on the smallest fixture that shows it.</summary>
public class SmallToolTests
{
    [Fact]
    public void A_blinking_target_stopped_and_hidden_stays_hidden_and_opaque()
    {
        fadeinout blink = null!;
        SpriteRenderer sprite = null!;
        var host = GameFixture.Scene(rt =>
        {
            SceneObject target = rt.CreateObject("target");
            // Starts disabled, so the check after StartItween shows that starting the blink turns
            // the sprite on.
            sprite = target.AddComponent(new SpriteRenderer { Enabled = false });
            blink = target.AddComponent<fadeinout>();
        });
        blink.StartItween();
        Assert.True(sprite.Enabled);
        host.StepSeconds(0.4f);
        Assert.InRange(sprite.Color.A, 0.01f, 0.99f);
        blink.StopItween1();
        // A full second would reveal a blink that was still running after the stop.
        host.StepSeconds(1f);
        Assert.False(sprite.Enabled);
        Assert.Equal(Color.White, sprite.Color);
    }

    [Fact]
    public void The_hammer_stops_striking_when_its_head_leaves_a_contact()
    {
        SceneObject hammer = null!, head = null!;
        var host = GameFixture.Scene(rt =>
        {
            hammer = rt.CreateObject("hammer");
            hammer.AddComponent(new Animator { Clip = new AnimationClip("strike", 0.4f, loop: true), Enabled = false });
            head = rt.CreateObject("head", hammer);
            head.Tag = Wrenchy.Stages.Tags.Hammer;
            head.AddComponent(new BoxCollider { Size = new Vector2(0.5f, 0.5f) });
            head.AddComponent(new Hammer { parent = hammer });
            // The bench stays at the origin, where the hammer's head also starts, so the two
            // overlap from the first steps.
            rt.CreateObject("bench").AddComponent(new BoxCollider { Size = new Vector2(1, 1) });
        });
        host.Step(3);
        Animator strike = hammer.GetComponent<Animator>()!;
        // Switched on by hand once the contact exists, so what turns it off again is the head
        // leaving.
        strike.Enabled = true;
        host.Step(3);
        // Moving the parent carries the head along, well clear of the bench.
        hammer.Transform.Position = new Vector3(5, 5, 0);
        host.Step(3);
        Assert.False(strike.Enabled);
    }
}
