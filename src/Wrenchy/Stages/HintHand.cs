using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Rendering;
using static Wrenchy.Scenes.SceneKit;

namespace Wrenchy.Stages;

/// <summary>
/// The hint hand every task stage shares: a friendly glove that presses on the tool, carries a see-through copy
/// of it to a spot and makes the motion that works there (<see cref="HintPath"/>). A stage tells it what to show
/// with <see cref="Show"/>, a source asked afresh at every showing (null: nothing to show now). It plays at once,
/// again after <see cref="ReplaySeconds"/> without a touch, and vanishes the moment the screen is touched. It is
/// pictures only: no box, no input, so it never presses or moves anything itself.
/// </summary>
public sealed class HintHand : Component
{
    public const float ReplaySeconds = 4f, RetrySeconds = 0.5f;
    public const int Order = 60;

    // One showing: come in, press, carry, the motion, let go and fade.
    public const float InSeconds = 0.3f, PressSeconds = 0.25f, CarrySeconds = 1.1f, MotionSeconds = 1.8f, OutSeconds = 0.45f;

    /// <summary>The glove's size in world units, and where its fingertip is from the picture's centre.</summary>
    private static readonly Vector2 HandSize = new(1.4f, 1.6f), Fingertip = new(-0.16f, 0.7f);

    /// <summary>The smallest circle the glove draws round a spot's centre.</summary>
    private const float CircleRadius = 1.3f;

    /// <summary>How far the glove comes down onto the tool, and how much it squashes while it presses.</summary>
    private const float Approach = 0.45f, Pressed = 0.86f;

    public SpriteRenderer Hand = null!, Ghost = null!, GhostPart = null!;

    private Func<HintPath?>? source;
    private HintPath? path;
    private float t, idle;

    /// <summary>Whether a showing is on screen now.</summary>
    public bool Showing => path is not null;

    /// <summary>The showing on screen now, if any.</summary>
    public HintPath? Current => path;

    public static HintHand? Of(Runtime rt) => rt?.FindSingle<HintHand>();

    /// <summary>The hand, hidden, for a stage scene to show its hints with.</summary>
    public static HintHand Build(Runtime rt)
    {
        ArgumentNullException.ThrowIfNull(rt);
        SceneObject root = rt.CreateObject("HintHand");
        SpriteRenderer Layer(string name, int order, Sprite? art = null)
        {
            SceneObject o = rt.CreateObject(name, root);
            return o.AddComponent(new SpriteRenderer { Sprite = art, SortingOrder = order, Enabled = false });
        }
        var hand = root.AddComponent(new HintHand
        {
            Ghost = Layer("Ghost", Order - 2),
            GhostPart = Layer("GhostPart", Order - 1),
            Hand = Layer("Hand", Order, Art(rt, "ui/hint-hand", HandSize, Fingertip)),
        });
        return hand;
    }

    /// <summary>Shows what the source gives now, and again whenever the screen has been left alone a while.</summary>
    public void Show(Func<HintPath?> what)
    {
        // A new task's hint takes over at once from the last one's.
        Hide();
        source = what;
        idle = ReplaySeconds;
    }

    /// <summary>No more hints until the next <see cref="Show"/>.</summary>
    public void Stop()
    {
        source = null;
        Hide();
    }

    protected override void OnFrame()
    {
        // A touch this frame, even a tap quicker than a frame, or a finger held down.
        if (Runtime.Pointer.IsDown || Runtime.Pointer.TouchCount > 0)
        {
            Hide();
            idle = 0;
            return;
        }
        if (path is null)
        {
            idle += Time.Delta;
            if (idle < ReplaySeconds || source is null) return;
            path = source();
            t = 0;
            // Nothing to show yet (a tool still coming in, a row still opening): look again shortly.
            idle = path is null ? ReplaySeconds - RetrySeconds : 0;
            if (path is null) return;
            SetGhost(Ghost, path.Ghost);
            SetGhost(GhostPart, path.Ghost?.Part);
            Hand.Enabled = true;
        }
        t += Time.Delta;
        if (t >= Total) Hide();
        else Pose(path, t);
    }

    /// <summary>The length of one showing.</summary>
    public const float Total = InSeconds + PressSeconds + CarrySeconds + MotionSeconds + OutSeconds;

    private void Hide()
    {
        path = null;
        Hand.Enabled = Ghost.Enabled = GhostPart.Enabled = false;
    }

    private static void SetGhost(SpriteRenderer r, HintGhost? g)
    {
        r.Enabled = g is not null;
        if (g is null) return;
        r.Sprite = g.Art;
        r.Transform.LocalScale = new Vector3(g.Scale.X, g.Scale.Y, 1);
    }

    /// <summary>Where everything is at a time into the showing.</summary>
    private void Pose(HintPath p, float time)
    {
        float press = InSeconds, carry = press + PressSeconds, motion = carry + CarrySeconds, done = motion + MotionSeconds;
        Vector2 finger;
        float squash = 1f, turned = 0f, alpha = 1f;
        if (time < press)
        {
            float k = Smooth(time / InSeconds);
            finger = p.From + new Vector2(Approach, -Approach) * (1 - k);
            alpha = k;
        }
        else if (time < carry)
        {
            finger = p.From;
            squash = float.Lerp(1f, Pressed, Smooth((time - press) / PressSeconds));
        }
        else if (time < motion)
        {
            finger = Vector2.Lerp(p.From, p.To, Smooth((time - carry) / CarrySeconds));
            squash = Pressed;
        }
        else if (time < done)
        {
            float k = (time - motion) / MotionSeconds;
            (finger, turned) = Motion(p, k);
            squash = p.Motion == HintMotion.Carry ? float.Lerp(Pressed, 1f, Smooth(MathF.Min(1, k * 3))) : Pressed;
        }
        else
        {
            float k = (time - done) / OutSeconds;
            (finger, turned) = Motion(p, 1);
            finger += new Vector2(Approach, -Approach) * Smooth(k);
            alpha = 1 - Smooth(k);
        }

        Hand.Transform.Position = new Vector3(finger, 0);
        Hand.Transform.LocalScale = new Vector3(squash, squash, 1);
        Hand.Color = Color.White.WithAlpha(alpha);
        if (p.Ghost is not HintGhost g) return;
        // The copy keeps the offset the tool had from the press point; it stays on the spot when the hand lets go,
        // and a circling hand turns it about the spot's centre instead of carrying it round.
        Vector2 moved = time < carry ? Vector2.Zero
            : time < motion || (time < done && p.Motion == HintMotion.Rub) ? finger - p.From
            : p.To - p.From;
        Place(Ghost, g, moved, turned, p, alpha);
        if (g.Part is HintGhost part) Place(GhostPart, part, moved, turned, p, alpha);
    }

    private static void Place(SpriteRenderer r, HintGhost g, Vector2 moved, float turned, HintPath p, float alpha)
    {
        Vector2 at = g.At + moved;
        // Circling, the copy turns about the spot's centre, as the screwdriver turns about its bolt.
        if (turned != 0) at = p.Centre + Rotate(at - p.Centre, turned);
        r.Transform.Position = new Vector3(at, 0);
        r.Transform.Rotation = g.Rotation + turned;
        Color tint = g.Tint ?? Color.White;
        r.Color = tint.WithAlpha(tint.A * 0.8f * alpha);
    }

    /// <summary>The fingertip in the motion at a share of it, and the angle a circle has turned (degrees, counterclockwise).</summary>
    private static (Vector2 Finger, float Turned) Motion(HintPath p, float k)
    {
        switch (p.Motion)
        {
            case HintMotion.Rub:
                // Three strokes to and fro in a shallow arc, as a child scrubs.
                float s = MathF.Sin(k * MathF.Tau * 3);
                return (p.To + new Vector2(s * p.Reach, -MathF.Abs(s) * p.Reach * 0.25f), 0);
            case HintMotion.CircleCcw:
                // Out to a circle the size a child's finger draws round a bolt, then once round.
                float degrees = 360f * Smooth(k);
                Vector2 arm = p.To - p.Centre;
                float r = arm.Length(), wide = float.Lerp(r, MathF.Max(r, CircleRadius), Smooth(k * 6));
                return (p.Centre + Rotate(r > 0 ? arm * (wide / r) : arm, degrees), degrees);
            default:
                return (p.To, 0);
        }
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector2(v.X * MathF.Cos(a) - v.Y * MathF.Sin(a), v.X * MathF.Sin(a) + v.Y * MathF.Cos(a));
    }

    private static float Smooth(float k)
    {
        k = Math.Clamp(k, 0, 1);
        return k * k * (3 - 2 * k);
    }
}
