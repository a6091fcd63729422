/*
 * Checks how a Dust component on a moving duster fades the patches it touches. The constructor
 * builds a fresh fixture for each test case, and Rub moves the duster directly through its
 * transform, with no pointer involved. Tests compare a patch's alpha before and after a rub, so
 * the steps between rubs matter: they let the physics notice that the duster stopped or left.
 */
using System.Numerics;
using Wrenchy.Audio;
using Wrenchy.Engine.Audio;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Physics;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Ui;
using Wrenchy.Scenes.BodyRepair;

namespace Wrenchy.Tests.Scenes.BodyRepair;

/// <summary>The scrubbing rule on a small fixture: a duster and two dust patches side by side.</summary>
public class DustTests
{
    private readonly HeadlessHost host;
    private SceneObject duster = null!, left = null!, right = null!;
    private Dust dust = null!;

    public DustTests()
    {
        host = GameFixture.Scene(rt =>
        {
            SceneObject sounds = rt.CreateObject("sounds");
            sounds.AddComponent<AudioSource>();
            // Seventeen silent clips of one second each (44100 samples at 44100 a second), so the
            // indices 0 to 16 are all filled.
            sounds.AddComponent(new SoundManager_Own { clickSound = [.. Enumerable.Range(0, 17).Select(i => new AudioClip($"c{i}", new float[44100], 44100))] });
            rt.CreateObject("up").AddComponent<UPController>();
            // The patches are one unit wide, covering x 2.5 to 3.5 and 4.5 to 5.5, which leaves a
            // gap wider than the duster.
            left = Patch(rt, "left", new Vector2(3, 0));
            right = Patch(rt, "right", new Vector2(5, 0));
            duster = rt.CreateObject("duster");
            duster.Tag = "Duster";
            duster.Transform.Position = new Vector3(0, 3, 0);
            duster.AddComponent(new BoxCollider { Size = new Vector2(0.6f, 0.6f) });
            SceneObject icon = rt.CreateObject("icon");
            icon.AddComponent<Button>();
            dust = duster.AddComponent(new Dust { DusterIcon = icon });
        });
    }

    private static SceneObject Patch(Runtime rt, string name, Vector2 at)
    {
        SceneObject o = rt.CreateObject(name);
        o.Tag = "Dust";
        o.Transform.Position = new Vector3(at, 0);
        o.AddComponent(new SpriteRenderer { Color = Color.White });
        o.AddComponent(new BoxCollider { Size = Vector2.One });
        return o;
    }

    private static float Alpha(SceneObject o) => o.GetComponent<SpriteRenderer>()!.Color.A;

    /// <summary>
    /// Swings the duster half a unit either side of x, one swing taking about a quarter of a
    /// second, with one step after each move. Time restarts at zero on each call, so a rub begins
    /// exactly at x.
    /// </summary>
    private void Rub(float x, float seconds)
    {
        for (float t = 0; t < seconds; t += host.FrameTime)
        {
            duster.Transform.Position = new Vector3(x + MathF.Sin(t * 25) * 0.5f, 0, 0);
            host.Step();
        }
    }

    [Fact]
    public void A_patch_fades_only_while_the_duster_moves()
    {
        Rub(3f, 0.3f);
        host.Step(3); // held still: the fade stops at the next physics step
        float held = Alpha(left);
        Assert.InRange(held, 0.55f, 0.85f);
        host.StepSeconds(0.5f);
        Assert.Equal(held, Alpha(left));
        Rub(3f, 2f);
        Assert.False(left.ActiveSelf);
        Assert.Null(left.GetComponent<BoxCollider>());
        Assert.Equal(1, dust.counter);
    }

    [Fact]
    public void Over_two_patches_only_the_last_touched_changes_and_the_other_waits_for_a_new_touch()
    {
        // At 2.4 wide the duster covers 1.8 to 4.2 here and touches the left patch alone. Rubbed
        // around 4 it spans at least 3.3 to 4.7, so it stays on both patches, and the right one
        // was touched last.
        duster.GetComponent<BoxCollider>()!.Size = new Vector2(2.4f, 0.6f);
        duster.Transform.Position = new Vector3(3, 0, 0);
        host.Step(2);
        Rub(4f, 2.5f);
        Assert.Same(right, dust.temp);
        Assert.False(right.ActiveSelf);
        float left0 = Alpha(left);
        Assert.InRange(left0, 0.95f, 1f);
        // The right patch is gone, yet the duster still lies on the left one without a new touch,
        // so nothing may change.
        Rub(4f, 0.5f);
        Assert.Equal(left0, Alpha(left));
        // Lifting the duster clear and stepping ends the contact, which makes the next rub a new
        // touch.
        duster.Transform.Position = new Vector3(0, 3, 0);
        host.Step(3);
        Rub(3f, 0.3f);
        Assert.True(Alpha(left) < left0);
    }

    [Fact]
    public void Nothing_changes_before_a_patch_is_touched_and_other_tags_are_ignored()
    {
        // Rubbing around 3 reaches x 3.8 at most, so the right patch, still tagged Dust, is not
        // touched.
        left.Tag = "Crack";
        Rub(3f, 0.5f);
        Assert.Null(dust.temp);
        Assert.Equal(1f, Alpha(left));
        Assert.False(dust.taskCompelete);
    }
}
