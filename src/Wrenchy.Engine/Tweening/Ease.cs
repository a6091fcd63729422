/*
 * Turns a tween's progress into eased progress. Each named curve pairs an "in" function, which
 * runs from 0 at t = 0 to 1 at t = 1, with a Shape, and Apply derives the "out" and "in-out" forms
 * from that one function. A new curve therefore needs just its "in" form, with those two end
 * values kept.
 */
namespace Wrenchy.Engine.Tweening;

/// <summary>
/// An easing curve over t in 0…1, built from an "in" curve: "out" mirrors it, "in-out" joins the two halves.
/// </summary>
public readonly struct Ease
{
    private enum Shape { In, Out, InOut }

    /// <summary>
    /// Null in default(Ease), whose shape is In; Apply then falls back to a straight line.
    /// </summary>
    private readonly Func<float, float>? inCurve;
    private readonly Shape shape;

    private Ease(Func<float, float> inCurve, Shape shape)
    {
        this.inCurve = inCurve;
        this.shape = shape;
    }

    public float Apply(float t)
    {
        // The curves count on this range: Circ, for one, would take the root of a negative number
        // beyond 1.
        t = Math.Clamp(t, 0f, 1f);
        Func<float, float> f = inCurve ?? (x => x);
        // With Quad, Out at 0.25 gives 1 - 0.75² = 0.4375. InOut at 0.25 gives 0.5² / 2 = 0.125
        // and at 0.75 gives 1 - 0.125 = 0.875, so the halves meet at 0.5.
        return shape switch
        {
            Shape.In => f(t),
            Shape.Out => 1f - f(1f - t),
            _ => t < 0.5f ? f(2f * t) / 2f : 1f - f(2f - 2f * t) / 2f,
        };
    }

    private static Func<float, float> Linear_ => t => t;
    private static Func<float, float> Quad => t => t * t;
    private static Func<float, float> Cubic => t => t * t * t;
    private static Func<float, float> Quart => t => t * t * t * t;
    private static Func<float, float> Quint => t => t * t * t * t * t;
    private static Func<float, float> Sine => t => 1f - MathF.Cos(t * MathF.PI / 2f);
    /// <summary>
    /// The power alone gives about 0.001 at t = 0, so the start is pinned to 0.
    /// </summary>
    private static Func<float, float> Expo => t => t <= 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f));
    private static Func<float, float> Circ => t => 1f - MathF.Sqrt(1f - t * t);
    /// <summary>
    /// Dips below 0 before rising: t = 0.5 gives about -0.088. Code that takes the eased value must
    /// accept results outside 0…1.
    /// </summary>
    private static Func<float, float> Back => t => t * t * (2.70158f * t - 1.70158f);
    /// <summary>
    /// A sine of period 0.3 under a growing power of two, also leaving 0…1; both ends are returned
    /// as they are, to be exact.
    /// </summary>
    private static Func<float, float> Elastic => t => t is <= 0f or >= 1f ? t : -MathF.Pow(2f, 10f * (t - 1f)) * MathF.Sin((t - 1.075f) * 2f * MathF.PI / 0.3f);
    /// <summary>
    /// The bounce is written as an "out" curve and mirrored here; Shape.Out mirrors it back, so
    /// OutBounce equals BounceOut.
    /// </summary>
    private static Func<float, float> Bounce => t => 1f - BounceOut(1f - t);

    /// <summary>
    /// Four parabolas, each shifted to its own centre. As n = d², they join at 1: at t = 1/d the
    /// first gives 1 and the second 0.25 + 0.75.
    /// </summary>
    private static float BounceOut(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d) return n * t * t;
        if (t < 2 / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5 / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    public static Ease Linear { get; } = new(Linear_, Shape.In);
    public static Ease InQuad { get; } = new(Quad, Shape.In);
    public static Ease OutQuad { get; } = new(Quad, Shape.Out);
    public static Ease InOutQuad { get; } = new(Quad, Shape.InOut);
    public static Ease InCubic { get; } = new(Cubic, Shape.In);
    public static Ease OutCubic { get; } = new(Cubic, Shape.Out);
    public static Ease InOutCubic { get; } = new(Cubic, Shape.InOut);
    public static Ease InQuart { get; } = new(Quart, Shape.In);
    public static Ease OutQuart { get; } = new(Quart, Shape.Out);
    public static Ease InOutQuart { get; } = new(Quart, Shape.InOut);
    public static Ease InQuint { get; } = new(Quint, Shape.In);
    public static Ease OutQuint { get; } = new(Quint, Shape.Out);
    public static Ease InOutQuint { get; } = new(Quint, Shape.InOut);
    public static Ease InSine { get; } = new(Sine, Shape.In);
    public static Ease OutSine { get; } = new(Sine, Shape.Out);
    public static Ease InOutSine { get; } = new(Sine, Shape.InOut);
    public static Ease InExpo { get; } = new(Expo, Shape.In);
    public static Ease OutExpo { get; } = new(Expo, Shape.Out);
    public static Ease InOutExpo { get; } = new(Expo, Shape.InOut);
    public static Ease InCirc { get; } = new(Circ, Shape.In);
    public static Ease OutCirc { get; } = new(Circ, Shape.Out);
    public static Ease InOutCirc { get; } = new(Circ, Shape.InOut);
    public static Ease InBack { get; } = new(Back, Shape.In);
    public static Ease OutBack { get; } = new(Back, Shape.Out);
    public static Ease InOutBack { get; } = new(Back, Shape.InOut);
    public static Ease InElastic { get; } = new(Elastic, Shape.In);
    public static Ease OutElastic { get; } = new(Elastic, Shape.Out);
    public static Ease InOutElastic { get; } = new(Elastic, Shape.InOut);
    public static Ease InBounce { get; } = new(Bounce, Shape.In);
    public static Ease OutBounce { get; } = new(Bounce, Shape.Out);
    public static Ease InOutBounce { get; } = new(Bounce, Shape.InOut);
}
