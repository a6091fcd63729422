using System.Numerics;
using Wrenchy.Engine.Animation;

namespace Wrenchy.Scenes.BodyRepair;

/// <summary>Body repair's own animation clips: the tools at work and the mirror's glue.</summary>
internal static class BodyRepairClips
{
    private static Vector3 S(float s) => new(s, s, 1);

    /// <summary>The hammer swinging on its own; each blow calls "hammer".</summary>
    public static AnimationClip HammerStrike() => new AnimationClip("hammer-strike", 0.42f, loop: true)
        .Rotation("", (0f, 0f), (0.16f, 26f), (0.27f, -14f), (0.42f, 0f))
        .Event(0.27f, "hammer");

    /// <summary>The welder's flame flickering while it burns.</summary>
    public static AnimationClip FlameFlicker() => new AnimationClip("flame", 0.36f, loop: true)
        .Scale("Flame", (0f, S(1f)), (0.09f, S(1.18f)), (0.18f, S(0.92f)), (0.27f, S(1.12f)), (0.36f, S(1f)));

    /// <summary>A timer's hand going round once a second.</summary>
    public static AnimationClip TimerHand() => new AnimationClip("timer", 1f, loop: true)
        .Rotation("Hand", (0f, 0f), (1f, -360f));

    /// <summary>Glue welling up on the mount, then the event that lets the new mirror in.</summary>
    public static AnimationClip GlueFlow() => new AnimationClip("glue", 1.6f, loop: false)
        .Scale("Glue", (0f, S(0f)), (1.2f, S(1.1f)), (1.6f, S(1f)))
        .Event(1.6f, "OnanimationComplete");

    /// <summary>The animated glue gun squeezing.</summary>
    public static AnimationClip Squeeze() => new AnimationClip("squeeze", 0.5f, loop: true)
        .Position("", (0f, Vector3.Zero), (0.25f, new Vector3(-0.06f, -0.06f, 0)), (0.5f, Vector3.Zero));
}
