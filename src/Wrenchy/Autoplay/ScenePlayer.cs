namespace Wrenchy.Autoplay;

/// <summary>A scene's scripted player: the waits of a timed routine that plays the scene through the pointer.</summary>
public delegate IEnumerable<float> ScenePlayer(PointerScript hand, AutoplayChoices choices);

/// <summary>The choices a scripted run makes where a child would choose.</summary>
public sealed class AutoplayChoices
{
    /// <summary>The order of body-repair tasks, by icon index.</summary>
    public IReadOnlyList<int> BodyRepairOrder { get; set; } = BodyRepairPlayer.DefaultOrder;

    /// <summary>The car tapped in car selection, 1 to 4.</summary>
    public int Car { get; set; } = 1;
}
