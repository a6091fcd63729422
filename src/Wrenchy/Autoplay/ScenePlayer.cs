using Wrenchy.Scenes.BodyRepair;
using Wrenchy.Scenes.UnderBody;
namespace Wrenchy.Autoplay;

/// <summary>A scene's scripted player: a timed routine that plays the scene through the pointer.</summary>
public delegate IEnumerator<float> ScenePlayer(PointerScript hand, AutoplayChoices choices);

/// <summary>The choices a scripted run makes where a child would choose.</summary>
public sealed class AutoplayChoices
{
    /// <summary>The order of body-repair tasks, by icon index.</summary>
    public IReadOnlyList<int> BodyRepairOrder { get; set; } = BodyRepairPlayer.DefaultOrder;

    /// <summary>The car tapped in car selection, 1 to 4: the tour's car for the present round. Setting it makes a tour of that car alone.</summary>
    public int Car
    {
        get => Tour[Math.Clamp(Round - 1, 0, Tour.Count - 1)];
        set => Tour = [value];
    }

    /// <summary>The cars played one after another, one for each time car selection comes round.</summary>
    public IReadOnlyList<int> Tour { get; set; } = [1];

    /// <summary>Rounds of the tour begun (a round begins with the arrival); car selection picks the next round's car.</summary>
    public int Round { get; set; }

    /// <summary>Whether car selection quits the game when it comes round after the tour's last car.</summary>
    public bool QuitAfterTour { get; set; }

    /// <summary>The order of under-body tasks, by icon index.</summary>
    public IReadOnlyList<int> UnderBodyOrder { get; set; } = UnderBodyPlayer.DefaultOrder;

    /// <summary>Whether the wiring close-up's green wire is traced before the blue one.</summary>
    public bool GreenWireFirst { get; set; }

    /// <summary>Whether the first stroke of the close-up stops one point short, so it is undone and tried again.</summary>
    public bool MissFirstStroke { get; set; }

    /// <summary>Decoration: the paint, rim and sticker numbers, and where on the car (from its centre) the sticker goes.</summary>
    public int Paint { get; set; } = 6;
    public int Rim { get; set; } = 2;
    public int Sticker { get; set; }
    public System.Numerics.Vector2 StickerSpot { get; set; } = new(-1.6f, -0.3f);
}
