using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Input;
using Wrenchy.Engine.Physics;
using Wrenchy.Engine.Ui;

namespace Wrenchy.Autoplay;

/// <summary>
/// A small child's random hands, seeded so that a failing seed replays exactly: taps, quick taps (press and
/// release in one frame), drags, flicks, back-key presses and pauses, half of them aimed at something that
/// takes a press (a screen control or a live collider), the rest anywhere on the screen. The aimed ones leave
/// out the controls that leave the scene, so the hands stay long enough to stir it up; a stray tap may still
/// hit them.
/// </summary>
public sealed class RandomHands(Runtime runtime, InputSource input, int seed)
{
    private readonly Random random = new(seed);

    private enum Gesture { Tap, QuickTap, Drag, Flick, Back, Pause }

    private static readonly Gesture[] Gestures = [Gesture.Tap, Gesture.Tap, Gesture.QuickTap, Gesture.Drag, Gesture.Drag, Gesture.Flick, Gesture.Back, Gesture.Pause];

    /// <summary>A timed routine that plays random gestures for about the given game time.</summary>
    public IEnumerator<float> Play(float seconds)
    {
        double until = runtime.Time.UnscaledTotal + seconds;
        while (runtime.Time.UnscaledTotal < until)
            yield return runtime.Scheduler.Wait(One(Gestures[random.Next(Gestures.Length)]));
        if (input.Down) input.PushUp(input.Position);
        yield return 0;
    }

    private IEnumerator<float> One(Gesture gesture)
    {
        Vector2 at = Target();
        switch (gesture)
        {
            case Gesture.Tap:
                input.PushDown(at);
                for (int i = random.Next(1, 9); i > 0; i--) yield return 0;
                input.PushUp(at);
                break;
            case Gesture.QuickTap:
                input.PushDown(at);
                input.PushUp(at);
                break;
            case Gesture.Drag or Gesture.Flick:
                Vector2 to = gesture == Gesture.Drag ? Target() : at + new Vector2(Spread(900), Spread(600));
                int frames = gesture == Gesture.Drag ? random.Next(5, 61) : 3;
                input.PushDown(at);
                yield return 0;
                for (int i = 1; i <= frames; i++)
                {
                    input.PushPosition(Vector2.Lerp(at, to, (float)i / frames));
                    yield return 0;
                }
                input.PushUp(input.Position);
                break;
            case Gesture.Back:
                input.PushBack();
                break;
            default:
                for (int i = random.Next(1, 31); i > 0; i--) yield return 0;
                break;
        }
        yield return 0;
    }

    private float Spread(float size) => (float)(random.NextDouble() * 2 - 1) * size;

    /// <summary>Something that takes a press half of the time, anywhere on the screen otherwise.</summary>
    private Vector2 Target()
    {
        if (random.Next(2) == 0)
        {
            List<Vector2> live = Pressable();
            if (live.Count > 0) return live[random.Next(live.Count)];
        }
        return new Vector2((float)random.NextDouble() * runtime.Screen.Width, (float)random.NextDouble() * runtime.Screen.Height);
    }

    private List<Vector2> Pressable()
    {
        var points = new List<Vector2>();
        foreach (Button b in runtime.FindAll<Button>())
            if (b.IsLive && b.Interactable && !Leaves(b.Object) && b.GetComponent<UiRect>() is UiRect r) points.Add(r.ScreenCenter);
        foreach (BoxCollider c in runtime.FindAll<BoxCollider>())
        {
            if (!c.IsLive) continue;
            Vector2[] k = c.WorldCorners();
            points.Add(runtime.MainCamera.WorldToScreen(new Vector3((k[0] + k[1] + k[2] + k[3]) / 4, 0)));
        }
        return points;
    }

    /// <summary>Controls that end the scene (or the game): Next, Home, Restart, Play, a car, the album, the exit dialog's "leave".</summary>
    private static bool Leaves(SceneObject control) =>
        control.Name is "Next" or "Home" or "Restart" or "Play" or "ExitYes" or "Album" || control.Name is ['C', 'a', 'r', >= '1' and <= '9'];
}
