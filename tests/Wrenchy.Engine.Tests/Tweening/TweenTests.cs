/*
 * Drives tweens with chosen time steps and checks the values they write. FloatTween makes a tween
 * that reads and writes the static value, and each Update of a Tweener moves it on by the given
 * seconds. The last test goes through a headless host instead, where stepping the host moves the
 * tweens of a scene object's transform and colour.
 */
using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Tweening;

namespace Wrenchy.Engine.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// Read and written by the tweens under test. xUnit runs the tests of one class one after
    /// another, so each only has to set it before its tween starts.
    /// </summary>
    private static float value;

    /// <summary>
    /// The type given first is the key by which Pause and Resume find the tween.
    /// </summary>
    private static ValueTween<float> FloatTween(float to, float duration) =>
        new(typeof(TweenTests), null, duration, () => value, v => value = v, to, float.Lerp);

    [Fact]
    public void Ends_exactly_at_the_target_and_follows_out_quad_by_default()
    {
        var tweener = new Tweener();
        value = 0;
        bool done = false;
        tweener.Add(FloatTween(10, 1f)).OnComplete(() => done = true);
        tweener.Update(0.5f);
        // Out-quad at half time is 1 - 0.5 * 0.5 = 0.75, so 7.5 of 10. The next step overshoots to
        // 1.1 s and must still land on 10 exactly.
        Assert.Equal(7.5f, value, 4);
        tweener.Update(0.6f);
        Assert.Equal(10f, value);
        Assert.True(done);
        Assert.Equal(0, tweener.Count);
    }

    [Theory]
    [MemberData(nameof(Curves))]
    public void Every_curve_starts_at_zero_and_ends_at_one(string name, Ease ease)
    {
        Assert.Equal(0f, ease.Apply(0f), 4);
        Assert.Equal(1f, ease.Apply(1f), 4);
        Assert.False(string.IsNullOrEmpty(name));
    }

    /// <summary>
    /// Reflection picks up each public static property of Ease, so a new curve is tested without
    /// being listed here; a property of another type would fail the cast.
    /// </summary>
    public static TheoryData<string, Ease> Curves()
    {
        var data = new TheoryData<string, Ease>();
        foreach (var p in typeof(Ease).GetProperties(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static))
            data.Add(p.Name, (Ease)p.GetValue(null)!);
        return data;
    }

    [Fact]
    public void Delay_holds_the_start_and_linear_moves_evenly()
    {
        var tweener = new Tweener();
        value = 2;
        tweener.Add(FloatTween(4, 1f)).Ease(Ease.Linear).Delay(0.5f);
        tweener.Update(0.4f);
        Assert.Equal(2f, value);
        value = 0; // the start value is read when the delay ends
        tweener.Update(0.35f);
        // 0.75 s in all is 0.25 s past the delay, a quarter of the way from 0 to 4. With the start
        // taken at Add it would be 2.5.
        Assert.Equal(1f, value, 4);
    }

    [Fact]
    public void Each_loop_restarts_from_the_start_value()
    {
        var tweener = new Tweener();
        value = 0;
        int completions = 0;
        // Three loops are three runs in all, and time left over carries into the next: 1.25 s is
        // 0.25 into the second, 2.25 s is 0.25 into the third, and 3.25 s is past the end.
        tweener.Add(FloatTween(1, 1f)).Ease(Ease.Linear).Loops(3).OnComplete(() => completions++);
        tweener.Update(1.25f);
        Assert.Equal(0.25f, value, 4);
        tweener.Update(1f);
        Assert.Equal(0.25f, value, 4);
        Assert.Equal(0, completions);
        tweener.Update(1f);
        Assert.Equal(1f, value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Forever_never_completes_and_pause_holds_it()
    {
        var tweener = new Tweener();
        value = 0;
        tweener.Add(FloatTween(1, 0.5f)).Ease(Ease.Linear).Loops(-1);
        tweener.Update(10.1f);
        Assert.Equal(1, tweener.Count);
        tweener.Pause(typeof(TweenTests));
        float held = value;
        tweener.Update(0.2f);
        Assert.Equal(held, value);
        tweener.Resume(typeof(TweenTests));
        tweener.Update(0.05f);
        Assert.NotEqual(held, value);
    }

    [Fact]
    public void Zero_duration_completes_on_its_first_update()
    {
        var tweener = new Tweener();
        value = 0;
        bool done = false;
        tweener.Add(FloatTween(3, 0f)).OnComplete(() => done = true);
        Assert.False(done);
        // Even an update of no time completes it; Add alone does not.
        tweener.Update(0f);
        Assert.True(done);
        Assert.Equal(3f, value);
    }

    [Fact]
    public void Runtime_tweens_move_rotate_scale_and_colour_and_end_with_their_object()
    {
        SceneObject obj = null!;
        var host = new HeadlessHost(r => r.Register(0, "t", rt =>
        {
            obj = rt.CreateObject("o");
            obj.AddComponent<SpriteRenderer>();
        }));
        host.Load(0);
        obj.Transform.LocalRotation = 350;
        obj.Transform.MoveTo(new Vector3(1, 2, 0), 0.5f);
        obj.Transform.RotateTo(10, 0.5f).Ease(Ease.Linear);
        obj.Transform.ScaleTo(0.6f, 0.5f);
        obj.GetComponent<SpriteRenderer>()!.ColorTo(Color.Clear, 0.5f);
        host.StepSeconds(0.25f);
        Assert.InRange(obj.Transform.LocalRotation, 359f, 361f); // the short way, through 360
        host.StepSeconds(0.3f);
        Assert.Equal(new Vector3(1, 2, 0), obj.Transform.Position);
        Assert.Equal(new Vector3(0.6f), obj.Transform.LocalScale);
        Assert.Equal(Color.Clear, obj.GetComponent<SpriteRenderer>()!.Color);

        bool completed = false;
        obj.Transform.MoveTo(Vector3.Zero, 1f).OnComplete(() => completed = true);
        // The tween goes with its object and skips the completion callback, though 1.5 s is past
        // the move's end.
        obj.Destroy();
        host.StepSeconds(1.5f);
        Assert.False(completed);
    }
}
