using System.Numerics;
using Wrenchy.Engine.Mathx;

namespace Wrenchy.Cars;

/// <summary>
/// One of the four cars as every scene sees it: its number, its art and the points of its side view that do
/// not change from scene to scene. Points are world units from the centre of the car picture, y up.
/// </summary>
public sealed record CarModel(
    int Number,
    string Description,
    Color Paint,
    Vector2[] Wheels,
    float WheelRadius,
    Vector2 Mirror)
{
    /// <summary>The car's entry in per-car arrays.</summary>
    public int Index => Number - 1;

    /// <summary>Bottom of the tyres: where the car meets the floor.</summary>
    public const float FloorY = -2.36f;

    /// <summary>
    /// The rim the car's own pictures show, drawn over them where the wheels turn or a rim may be chosen, so that
    /// the car keeps one wheel look in every scene.
    /// </summary>
    public string Hub { get; init; } = DecorationArt.StockRim;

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
