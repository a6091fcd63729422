using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Input;
using Wrenchy.Engine.Ui;
using Wrenchy.Flow;

namespace Wrenchy.Autoplay;

/// <summary>
/// The scripted player's hand: it presses, moves and releases the pointer through the input source, one frame
/// at a time, exactly as a child's finger would. Each step is a timed routine; a step made of smaller ones
/// waits on each with <see cref="Do"/>.
/// </summary>
public sealed class PointerScript(Runtime runtime, InputSource input)
{
    public const float MaxWait = 30f;

    public Runtime Runtime { get; } = runtime;

    public bool GaveUp { get; private set; }

    /// <summary>Inside a step, the value to yield to wait until the smaller step has ended.</summary>
    public float Do(IEnumerator<float> step) => Runtime.Scheduler.Wait(step);

    private Vector2 Screen(Vector2 world) => Runtime.MainCamera.WorldToScreen(new Vector3(world, 0));

    public Vector2 PointerWorld => Runtime.MainCamera.ScreenToWorld(input.Position).AsVector2();

    public IEnumerator<float> Tap(SceneObject control)
    {
        ArgumentNullException.ThrowIfNull(control);
        Vector2 at = control.GetComponent<UiRect>()?.ScreenCenter ?? Vector2.Zero;
        if (!Reaches(at, control)) yield return Do(CloseSettingsPanel());
        yield return Do(Click(at));
    }

    private IEnumerator<float> Click(Vector2 at)
    {
        input.PushDown(at);
        yield return 0;
        yield return 0;
        input.PushUp(at);
        yield return 0;
    }

    /// <summary>Presses at a world point, first closing the settings panel if one of its controls is in the way.</summary>
    public IEnumerator<float> Press(Vector2 world)
    {
        if (Runtime.Ui.HitTest(Screen(world)) is not null) yield return Do(CloseSettingsPanel());
        input.PushDown(Screen(world));
        yield return 0;
    }

    /// <summary>Taps a control, then leaves the screen a moment to answer.</summary>
    public IEnumerator<float> TapThenWait(SceneObject control, float seconds)
    {
        yield return Do(Tap(control));
        yield return seconds;
    }

    /// <summary>Whether a press at a screen point lands on the control (or on something inside it).</summary>
    public bool Reaches(Vector2 screen, SceneObject control)
    {
        for (SceneObject? o = Runtime.Ui.HitTest(screen); o is not null; o = o.Parent)
            if (o == control) return true;
        return false;
    }

    /// <summary>Whether the screen's settings panel is open.</summary>
    public bool SettingsOpen => Runtime.FindSingle<ScreenController>() is { } screen
        && (screen.SoundOn is { ActiveSelf: true } || screen.SoundOff is { ActiveSelf: true });

    /// <summary>Closes the settings panel, if it is open, with its own button.</summary>
    public IEnumerator<float> CloseSettingsPanel()
    {
        if (!SettingsOpen || Runtime.FindSingle<ScreenController>()?.settingBtn is not SceneObject settings) yield break;
        yield return Do(WaitUntil(() => settings.GetComponent<Button>() is { Interactable: true }, "the settings button"));
        yield return Do(Click(settings.GetComponent<UiRect>()?.ScreenCenter ?? Vector2.Zero));
        yield return Do(WaitUntil(() => !SettingsOpen, "the panel to close"));
    }

    public IEnumerator<float> Release()
    {
        input.PushUp(input.Position);
        yield return 0;
    }

    /// <summary>The time the frame now running advances by; the hand moves by game time, whatever the frame rate.</summary>
    public float FrameTime => Runtime.Time.Delta > 0 ? Runtime.Time.Delta : 1f / 60f;

    /// <summary>Moves the pointer (held or not) to a world point evenly over the given game time.</summary>
    public IEnumerator<float> MoveTo(Vector2 world, float seconds)
    {
        Vector2 from = PointerWorld;
        float t = 0;
        do
        {
            t += FrameTime;
            input.PushPosition(Screen(Vector2.Lerp(from, world, seconds > 0 ? MathF.Min(1f, t / seconds) : 1f)));
            yield return 0;
        }
        while (t < seconds);
    }

    /// <summary>Presses at a screen point, slides to another evenly over the given game time, and lets go.</summary>
    public IEnumerator<float> DragScreen(Vector2 from, Vector2 to, float seconds)
    {
        input.PushDown(from);
        yield return 0;
        for (float t = 0; t < seconds;)
        {
            t += FrameTime;
            input.PushPosition(Vector2.Lerp(from, to, MathF.Min(1f, t / seconds)));
            yield return 0;
        }
        input.PushUp(to);
        yield return 0;
    }

    /// <summary>Height above every car, from where the hand comes down onto a spot.</summary>
    public const float AboveCars = 2.2f;

    /// <summary>Moves to a point from above, so the tool does not brush other spots on the way.</summary>
    public IEnumerator<float> Approach(Vector2 world, float seconds)
    {
        yield return Do(MoveTo(new Vector2(world.X, MathF.Max(world.Y, AboveCars)), seconds / 2));
        yield return Do(MoveTo(world, seconds / 2));
    }

    /// <summary>
    /// Rubs back and forth around a point until done. When nothing changes for a while (the tool is working
    /// another spot it touched last), it lifts off and comes down again, as a child would.
    /// </summary>
    public IEnumerator<float> ScrubAt(Vector2 world, Func<bool> done, Func<float> progress, float reach = 0.4f)
    {
        float t = 0, stalled = 0, last = progress();
        while (!done() && t < MaxWait)
        {
            float dx = MathF.Sin(t * 14f) * reach;
            float dy = MathF.Cos(t * 9f) * reach * 0.4f;
            input.PushPosition(Screen(world + new Vector2(dx, dy)));
            float dt = FrameTime;
            t += dt;
            float now = progress();
            stalled = now == last ? stalled + dt : 0;
            last = now;
            yield return 0;
            if (stalled < 0.8f) continue;
            yield return Do(Approach(world, 0.6f));
            stalled = 0;
        }
        if (!done()) GiveUp("scrubbing");
    }

    public IEnumerator<float> WaitUntil(Func<bool> condition, string what, float max = MaxWait)
    {
        float t = 0;
        while (!condition())
        {
            if (t >= max)
            {
                GiveUp(what);
                yield break;
            }
            t += FrameTime;
            yield return 0;
        }
    }

    public void GiveUp(string what)
    {
        GaveUp = true;
        Runtime.Log.Warning($"autoplay: gave up waiting for {what}");
    }
}
