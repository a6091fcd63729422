using System.Numerics;
using Wrenchy.Stages;
using Wrenchy.Tools;

namespace Wrenchy.Scenes.CarWash;

/// <summary>One car-wash tool's values: its scrubbing rule and how the tool leaves when its layer is done.</summary>
public sealed record WashStep(Scrubber.Rule Rule, Vector3 Home, float FlySeconds, bool Shrinks);

/// <summary>
/// The three car-wash members of the cleaning family, one row each: the soap and the water gun build their
/// layer up, the dryer takes the water layer away; the soap flies home and shrinks, the gun and the dryer are
/// pulled back up out of view at full size.
/// </summary>
public static class WashSteps
{
    public static readonly WashStep Soap = new(
        Rule: new(OwnTag: Tags.Soap, SpotTag: Tags.SoapBubble, Threshold: 0.5f, BuildsUp: true, Rate: 0.5f),
        Home: new(-1.73f, 3.81f, 0), FlySeconds: 1f, Shrinks: true);

    public static readonly WashStep Water = new(
        Rule: new(OwnTag: Tags.WaterGun, SpotTag: Tags.WaterLayer, Threshold: 0.5f, BuildsUp: true, Rate: 0.5f),
        Home: new(0.78f, 8.81f, 0), FlySeconds: 0.5f, Shrinks: false);

    public static readonly WashStep Dryer = new(
        Rule: new(OwnTag: Tags.Dryer, SpotTag: Tags.WaterLayer, Threshold: 0.1f, BuildsUp: false, Rate: -0.5f),
        Home: new(0.78f, 8.81f, 0), FlySeconds: 0.5f, Shrinks: false);
}
