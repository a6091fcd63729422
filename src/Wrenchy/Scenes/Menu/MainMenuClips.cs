using System.Numerics;
using Wrenchy.Engine.Animation;
using Wrenchy.Engine.Mathx;

namespace Wrenchy.Scenes.Menu;

/// <summary>The menu's animation clips: the logo and Play.</summary>
internal static class MainMenuClips
{
    private static Vector3 S(float s) => new(s, s, 1);

    /// <summary>The logo rocking gently, as if pleased with itself.</summary>
    public static AnimationClip LogoSway() => new AnimationClip("logo-sway", 2.4f, loop: true)
        .Rotation("", (0f, 0f), (0.6f, 2.5f), (1.8f, -2.5f), (2.4f, 0f))
        .Scale("", (0f, S(1f)), (1.2f, S(1.04f)), (2.4f, S(1f)));

    /// <summary>Play hopping on its spot and glowing warm at the top of each hop.</summary>
    public static AnimationClip PlayBounce(Vector2 at) => new AnimationClip("play-bounce", 1.2f, loop: true)
        .Position("", (0f, new Vector3(at, 0)), (0.3f, new Vector3(at + new Vector2(0, 22), 0)), (0.6f, new Vector3(at, 0)), (1.2f, new Vector3(at, 0)))
        .Scale("", (0f, S(1f)), (0.3f, S(1.06f)), (0.6f, S(0.97f)), (0.8f, S(1f)))
        .Tint("", (0f, Color.White), (0.3f, new Color(1f, 0.97f, 0.86f)), (0.6f, Color.White));
}
