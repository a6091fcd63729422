using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Input;
using Wrenchy.Engine.Ui;

namespace Wrenchy.Autoplay;

/// <summary>
/// The scripted player's hand: it presses, moves and releases the pointer through the input source, one frame
/// at a time, exactly as a child's finger would. Each step is a sequence of waits for a timed routine.
/// </summary>
public sealed class PointerScript(Runtime runtime, InputSource input)
{
    public const float MaxWait = 30f;

    public Runtime Runtime { get; } = runtime;

    public bool GaveUp { get; private set; }

    private Vector2 Screen(Vector2 world) => Runtime.MainCamera.WorldToScreen(new Vector3(world, 0));

    public Vector2 PointerWorld => Runtime.MainCamera.ScreenToWorld(input.Position).AsVector2();

    public IEnumerable<float> Tap(SceneObject control)
    {
        Vector2 at = control.GetComponent<UiRect>()?.ScreenCenter ?? Vector2.Zero;
        input.PushDown(at);
        yield return 0;
        yield return 0;
        input.PushUp(at);
        yield return 0;
    }

    public IEnumerable<float> Press(Vector2 world)
    {
        input.PushDown(Screen(world));
        yield return 0;
    }

    public IEnumerable<float> Release()
    {
        input.PushUp(input.Position);
        yield return 0;
    }

    /// <summary>Moves the pointer (held or not) to a world point in even steps over the given time.</summary>
    public IEnumerable<float> MoveTo(Vector2 world, float seconds)
    {
        Vector2 from = PointerWorld;
        int frames = Math.Max(1, (int)(seconds * 60));
        for (int i = 1; i <= frames; i++)
        {
            input.PushPosition(Screen(Vector2.Lerp(from, world, (float)i / frames)));
            yield return 0;
        }
    }

    /// <summary>Rubs back and forth around a point until the condition holds.</summary>
    public IEnumerable<float> ScrubAt(Vector2 world, Func<bool> done, float reach = 0.45f)
    {
        float t = 0;
        while (!done() && t < MaxWait)
        {
            float dx = MathF.Sin(t * 14f) * reach;
            float dy = MathF.Cos(t * 9f) * reach * 0.4f;
            input.PushPosition(Screen(world + new Vector2(dx, dy)));
            t += 1f / 60f;
            yield return 0;
        }
        if (!done()) Fail("scrubbing");
    }

    public IEnumerable<float> WaitUntil(Func<bool> condition, string what, float max = MaxWait)
    {
        float t = 0;
        while (!condition())
        {
            if (t >= max)
            {
                Fail(what);
                yield break;
            }
            t += Runtime.Time.Delta > 0 ? Runtime.Time.Delta : 1f / 60f;
            yield return 0;
        }
    }

    public IEnumerable<float> Wait(float seconds)
    {
        yield return seconds;
    }

    private void Fail(string what)
    {
        GaveUp = true;
        Runtime.Log.Warning($"autoplay: gave up waiting for {what}");
    }
}
