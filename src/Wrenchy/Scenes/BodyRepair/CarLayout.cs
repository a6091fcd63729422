using System.Numerics;

namespace Wrenchy.Scenes.BodyRepair;

/// <summary>
/// Where the damage sits on one car, in world units from the centre of the car picture (y up), and where
/// the mirror mount is in its close-up.
/// </summary>
public sealed record CarLayout(
    int Number,
    Vector2[] Dents,
    Vector2[] Dusts,
    Vector2[] Cracks,
    Vector2[] Wheels,
    float WheelRadius,
    float FlatScale,
    Vector2[] Valves,
    Vector2 Flap,
    Vector2 FuelBadge,
    Vector2 Mirror,
    Vector2 CloseUpMount)
{
    public string Worried => $"cars/car{Number}-worried";
    public string Happy => $"cars/car{Number}-happy";
    public string BrokenMirror => $"cars/car{Number}-mirror-broken";
    public string FlapOpen => $"cars/car{Number}-flap-open";
    public string FlapClosed => $"cars/car{Number}-flap-closed";
    public string CloseUp => $"closeups/closeup{Number}";
    public string CloseUpBrokenMirror => $"closeups/mirror-broken-{Number}";
    public string CloseUpBareMount => $"closeups/mount-bare-{Number}";
    public string CloseUpNewMirror => $"closeups/mirror-new-{Number}";
}
