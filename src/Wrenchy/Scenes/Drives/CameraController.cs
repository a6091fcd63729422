using Wrenchy.Engine.Core;
using Wrenchy.Engine.Tweening;
using Wrenchy.Flow;

namespace Wrenchy.Scenes.Drives;

/// <summary>The arrival: the camera pans along the street, the car pulls up at the workshop, body repair opens.</summary>
public sealed class CameraController : DriveScene
{
    public const float ParkingRotation = -2.5f;

    public Cars[] obj = [];

    /// <summary>One car of the arrival: a label for the scene data, and its wheels.</summary>
    public sealed class Cars
    {
        public string id = "";
        public Tyres[] Tyre = [];
    }

    public sealed class Tyres
    {
        public SceneObject rim = null!;
    }

    protected override float DriveSeconds => 3f;
    protected override Ease DriveEase => Ease.OutQuad;

    protected override IReadOnlyList<SceneObject> RimsOf(int car) =>
        car < obj.Length ? [.. obj[car].Tyre.Select(t => t.rim)] : [];

    // Parking: the wheels slow to half speed.
    protected override void OnDriveStart() => rotation = ParkingRotation;

    protected override void OnCreate() => Runtime.ExpectScene(SceneIds.BodyRepair);

    protected override void Leave() => Runtime.LoadScene(SceneIds.BodyRepair);
}
