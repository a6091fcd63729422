namespace Wrenchy.Autoplay;

/// <summary>A scene's scripted player: the waits of a timed routine that plays the scene through the pointer.</summary>
public delegate IEnumerable<float> ScenePlayer(PointerScript hand, AutoplayChoices choices);

/// <summary>The choices a scripted run makes where a child would choose.</summary>
public sealed class AutoplayChoices
{
    /// <summary>The order of body-repair tasks, by icon index.</summary>
    public IReadOnlyList<int> BodyRepairOrder { get; set; } = BodyRepairPlayer.DefaultOrder;

    /// <summary>Decoration: the paint, rim and sticker numbers, and where on the car (from its centre) the sticker goes.</summary>
    public int Paint { get; set; } = 6;
    public int Rim { get; set; } = 2;
    public int Sticker { get; set; }
    public System.Numerics.Vector2 StickerSpot { get; set; } = new(-1.6f, -0.3f);
}
