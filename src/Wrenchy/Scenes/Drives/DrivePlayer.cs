using Wrenchy.Autoplay;

namespace Wrenchy.Scenes.Drives;

/// <summary>The cut-scenes need no hand: the player only watches that the car gets where it is going.</summary>
public static class DrivePlayer
{
    public const float Longest = 15f;

    public static IEnumerator<float> Play(PointerScript p, AutoplayChoices choices)
    {
        ArgumentNullException.ThrowIfNull(p);
        if (p.Runtime.FindSingle<DriveScene>() is not DriveScene drive) yield break;
        yield return p.Do(p.WaitUntil(() => !drive.Dorotate, "the drive to end", Longest));
    }
}
