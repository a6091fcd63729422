using Wrenchy.Engine.Core;

namespace Wrenchy.Scenes.CarWash;

// Plain records of the car wash: each car's two layers and their hints. No behaviour. The record types soap
// and Water share their names with the controller's tools; their names are the ones the scenes bind to.
#pragma warning disable CS8981

public sealed class carWash
{
    public soap SoapBubbles = new();
    public Water layer = new();
}

public sealed class soap
{
    /// <summary>The car's soap-bubble layer, tagged "Soapbubble"; its first child is its indicator.</summary>
    public SceneObject bubbles = null!;
    public SceneObject bubbleIndicator = null!;
}

public sealed class Water
{
    /// <summary>The car's water layer, tagged "WaterLayer", wetted by the gun and dried by the dryer.</summary>
    public SceneObject waterLayer = null!;
    public SceneObject waterlayerIndicator = null!;
}
