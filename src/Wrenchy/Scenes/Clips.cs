using System.Numerics;
using Wrenchy.Engine.Animation;

namespace Wrenchy.Scenes;

/// <summary>The game's animation clips, made in code.</summary>
public static class Clips
{
    private static Vector3 S(float s) => new(s, s, 1);

    /// <summary>The hammer swinging on its own; each blow calls "hammer".</summary>
    public static AnimationClip HammerStrike() => new AnimationClip("hammer-strike", 0.42f, loop: true)
        .Rotation("", (0f, 0f), (0.16f, 26f), (0.27f, -14f), (0.42f, 0f))
        .Event(0.27f, "hammer");

    /// <summary>A gentle pulse of the named children (hint rings).</summary>
    public static AnimationClip Pulse(params string[] paths)
    {
        var clip = new AnimationClip("pulse", 1f, loop: true);
        foreach (string p in paths) clip.Scale(p, (0f, S(0.9f)), (0.5f, S(1.15f)), (1f, S(0.9f)));
        return clip;
    }

    /// <summary>The welder's flame flickering while it burns.</summary>
    public static AnimationClip FlameFlicker() => new AnimationClip("flame", 0.36f, loop: true)
        .Scale("Flame", (0f, S(1f)), (0.09f, S(1.18f)), (0.18f, S(0.92f)), (0.27f, S(1.12f)), (0.36f, S(1f)));

    /// <summary>A timer's hand going round once a second.</summary>
    public static AnimationClip TimerHand() => new AnimationClip("timer", 1f, loop: true)
        .Rotation("Hand", (0f, 0f), (1f, -360f));

    /// <summary>A button breathing to say "tap me".</summary>
    public static AnimationClip Breathe() => new AnimationClip("breathe", 1.2f, loop: true)
        .Scale("", (0f, S(1f)), (0.6f, S(1.08f)), (1.2f, S(1f)));

    /// <summary>A tool wiggling to say "pick me up".</summary>
    public static AnimationClip Wiggle() => new AnimationClip("wiggle", 1.6f, loop: true)
        .Rotation("", (0f, 0f), (0.2f, 7f), (0.4f, -7f), (0.6f, 5f), (0.8f, 0f), (1.6f, 0f));

    /// <summary>A pointing hand bobbing towards a target below-left of it.</summary>
    public static AnimationClip HintBob(string path, Vector3 at) => new AnimationClip("hint", 1f, loop: true)
        .Position(path, (0f, at), (0.5f, at + new Vector3(-0.25f, -0.25f, 0)), (1f, at));

    /// <summary>Glue welling up on the mount, then the event that lets the new mirror in.</summary>
    public static AnimationClip GlueFlow() => new AnimationClip("glue", 1.6f, loop: false)
        .Scale("Glue", (0f, S(0f)), (1.2f, S(1.1f)), (1.6f, S(1f)))
        .Event(1.6f, "OnanimationComplete");

    /// <summary>The animated glue gun squeezing.</summary>
    public static AnimationClip Squeeze() => new AnimationClip("squeeze", 0.5f, loop: true)
        .Position("", (0f, Vector3.Zero), (0.25f, new Vector3(-0.06f, -0.06f, 0)), (0.5f, Vector3.Zero));
}
