/*
 * Builds a ValueTween for one property of a transform, sprite, image or UI rectangle and hands it
 * to the Tweener of the target's runtime. The target's object is the owner, so destroying it ends
 * the tween. The returned tween can still be given its easing, delay, loops and completion step.
 */
using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Ui;

namespace Wrenchy.Engine.Tweening;

/// <summary>The tweens the game uses, started on the target's own runtime.</summary>
public static class TweenExtensions
{
    /// <summary>Moves the world position.</summary>
    public static Tween MoveTo(this Transform t, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(t);
        // The getter runs when the tween begins, not at this call, so a delayed move starts from
        // wherever the transform is by then.
        return t.Object.Runtime.Tweener.Add(new ValueTween<Vector3>(t, t.Object, duration, () => t.Position, v => t.Position = v, to, Vector3.Lerp));
    }

    public static Tween ScaleTo(this Transform t, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(t);
        // Vector3.Lerp does not clamp, so Back and Elastic curves can carry the scale past its
        // target for a moment.
        return t.Object.Runtime.Tweener.Add(new ValueTween<Vector3>(t, t.Object, duration, () => t.LocalScale, v => t.LocalScale = v, to, Vector3.Lerp));
    }

    public static Tween ScaleTo(this Transform t, float uniform, float duration) => t.ScaleTo(new Vector3(uniform), duration);

    /// <summary>Turns the local z rotation to an angle in degrees, the shortest way round.</summary>
    public static Tween RotateTo(this Transform t, float degrees, float duration)
    {
        ArgumentNullException.ThrowIfNull(t);
        // Blends the turn and not the two angles. If the shortest turn from 350 to 10 is +20, the
        // last value written is 370, not 10.
        return t.Object.Runtime.Tweener.Add(new ValueTween<float>(t, t.Object, duration, () => t.LocalRotation, v => t.LocalRotation = v, degrees,
            (a, b, k) => a + Affine.ShortestTurn(a, b) * k));
    }

    public static Tween ColorTo(this SpriteRenderer s, Color to, float duration)
    {
        ArgumentNullException.ThrowIfNull(s);
        return s.Runtime.Tweener.Add(new ValueTween<Color>(s, s.Object, duration, () => s.Color, v => s.Color = v, to, Color.Lerp));
    }

    public static Tween ColorTo(this Image i, Color to, float duration)
    {
        ArgumentNullException.ThrowIfNull(i);
        return i.Runtime.Tweener.Add(new ValueTween<Color>(i, i.Object, duration, () => i.Color, v => i.Color = v, to, Color.Lerp));
    }

    public static Tween FillTo(this Image i, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(i);
        // float.Lerp does not clamp either: filling from 0 to 1 with OutBack writes amounts above
        // 1 on the way.
        return i.Runtime.Tweener.Add(new ValueTween<float>(i, i.Object, duration, () => i.FillAmount, v => i.FillAmount = v, to, float.Lerp));
    }

    public static Tween MoveAnchoredTo(this UiRect r, Vector2 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(r);
        return r.Runtime.Tweener.Add(new ValueTween<Vector2>(r, r.Object, duration, () => r.AnchoredPosition, v => r.AnchoredPosition = v, to, Vector2.Lerp));
    }
}
