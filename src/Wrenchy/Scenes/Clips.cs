using System.Numerics;
using Wrenchy.Engine.Animation;

namespace Wrenchy.Scenes;

/// <summary>The animation clips several scenes share, made in code.</summary>
public static class Clips
{
    private static Vector3 S(float s) => new(s, s, 1);

    /// <summary>A gentle pulse of the named children (hint rings).</summary>
    public static AnimationClip Pulse(params string[] paths)
    {
        var clip = new AnimationClip("pulse", 1f, loop: true);
        foreach (string p in paths) clip.Scale(p, (0f, S(0.9f)), (0.5f, S(1.15f)), (1f, S(0.9f)));
        return clip;
    }

    /// <summary>A button breathing to say "tap me".</summary>
    public static AnimationClip Breathe() => new AnimationClip("breathe", 1.2f, loop: true)
        .Scale("", (0f, S(1f)), (0.6f, S(1.08f)), (1.2f, S(1f)));

    /// <summary>A tool wiggling to say "pick me up".</summary>
    public static AnimationClip Wiggle() => new AnimationClip("wiggle", 1.6f, loop: true)
        .Rotation("", (0f, 0f), (0.2f, 7f), (0.4f, -7f), (0.6f, 5f), (0.8f, 0f), (1.6f, 0f));

}
