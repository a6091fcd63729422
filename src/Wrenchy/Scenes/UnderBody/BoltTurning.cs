using System.Numerics;
using Wrenchy.Engine.Core;

namespace Wrenchy.Scenes.UnderBody;

/// <summary>
/// On a bolt: while the screwdriver turns it, the bolt turns with it and comes out towards the player as the
/// turning adds up, so a child sees the circling work.
/// </summary>
public sealed class BoltTurning : Component
{
    /// <summary>How much bigger the bolt looks when it is all the way out.</summary>
    public const float OutGrowth = 0.45f;

    public ScrewCollision? Driver;

    protected override void OnStart() => Driver ??= Runtime.FindSingle<ScrewCollision>();

    protected override void OnFrame()
    {
        if (Driver is null || Driver.temp != Object || Driver.GetComponent<screwdriveRotation>() is not { IsLive: true }) return;
        Transform.Rotation = Driver.Transform.Rotation;
        float s = 1f + OutGrowth * screwdriveRotation.count / screwdriveRotation.TurnsToLoosen;
        Transform.LocalScale = new Vector3(s, s, 1);
    }
}
