using System.Numerics;
using Wrenchy.Cars;
using Wrenchy.Engine.Animation;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Rendering;
using Wrenchy.Stages;
using static Wrenchy.Scenes.SceneKit;

namespace Wrenchy.Scenes.UnderBody;

public static partial class UnderBodyScene
{
    private sealed record Underside(
        SceneObject Body, SceneObject[] Bolts, SceneObject[] BoltRings, SceneObject[] BoltPositions,
        SceneObject[] Stains, SceneObject[] StainRings, SceneObject StainHint,
        SceneObject[] Rusts, SceneObject[] RustRings, SceneObject RustHint, SceneObject BrokenWire);

    // Drawn on the underside in this order: the picture, stains and rust, bolts, the broken wire, hint rings.
    private const int CarOrder = 0, PatchOrder = 1, BoltOrder = 2, WireSpotOrder = 3, RingOrder = 5;

    /// <summary>A spot's box covers its heart, so no tool can touch two spots of a kind at once.</summary>
    private const float SpotCore = 0.6f;

    private static readonly Vector2 RingSize = new(1.7f, 1.7f), BoltRingSize = new(1.25f, 1.25f);
    private static readonly string[] StainArt = ["underbody/stain-a", "underbody/stain-b"];
    private static readonly string[] RustArt = ["underbody/rust-a", "underbody/rust-b"];

    private static Underside BuildUnderside(Runtime rt, CarModel car)
    {
        SceneObject body = Sprite(rt, "Underside", $"underbody/car{car.Number}", UnderBodyLayout.CarCentre, CarOrder);

        SceneObject stainGroup = Empty(rt, "Stains", Vector2.Zero, body);
        SceneObject[] stains = Patches(rt, stainGroup, "Stain", StainArt, UnderBodyLayout.Stains, Tags.Stain, out SceneObject[] stainRings);
        SceneObject rustGroup = Empty(rt, "Rusts", Vector2.Zero, body);
        SceneObject[] rusts = Patches(rt, rustGroup, "Rust", RustArt, UnderBodyLayout.Rusts, Tags.Rust, out SceneObject[] rustRings);

        SceneObject boltGroup = Empty(rt, "Bolts", Vector2.Zero, body);
        SceneObject[] bolts = [.. UnderBodyLayout.Bolts.Select((p, i) =>
        {
            SceneObject bolt = Sprite(rt, ScrewCollision.BoltNames[i], "underbody/bolt", p, BoltOrder, boltGroup).Tagged(Tags.Screw);
            Box(bolt, enabled: false, size: bolt.GetComponent<SpriteRenderer>()!.Sprite!.Size * 0.8f);
            bolt.AddComponent<Screw>();
            bolt.AddComponent<BoltTurning>();
            return bolt;
        })];
        SceneObject[] boltRings = [.. bolts.Select(b => Ring(rt, b, BoltRingSize))];
        boltGroup.AddComponent(new Animator { Clip = Clips.Pulse([.. bolts.Select(b => $"{b.Name}/Ring")]) });
        // Where the screwdriver's pivot (its tip) stands to turn each bolt: on the bolt's middle.
        SceneObject[] positions = [.. UnderBodyLayout.Bolts.Select((p, i) => Empty(rt, $"BoltPosition{i}", p, body))];

        SceneObject wire = Sprite(rt, "BrokenWire", "underbody/broken-wire", UnderBodyLayout.BrokenWire, WireSpotOrder, body).Tagged(Tags.BrokenWire);
        Box(wire, enabled: false, size: wire.GetComponent<SpriteRenderer>()!.Sprite!.Size * SpotCore);
        wire.AddComponent(new Animator { Clip = Clips.Wiggle() });

        return new Underside(body, bolts, boltRings, positions, stains, stainRings, stainGroup, rusts, rustRings, rustGroup, wire);
    }

    /// <summary>Stains or rust patches: each a faded-out spot with its ring; the group's animator pulses the rings.</summary>
    private static SceneObject[] Patches(Runtime rt, SceneObject group, string name, string[] art, Vector2[] at, string tag, out SceneObject[] rings)
    {
        SceneObject[] spots = [.. at.Select((p, i) =>
        {
            SceneObject spot = Sprite(rt, $"{name}{i}", art[i % art.Length], p, PatchOrder, group).Tagged(tag).WithLeftover(rt);
            Box(spot, enabled: false, size: spot.GetComponent<SpriteRenderer>()!.Sprite!.Size * SpotCore);
            return spot;
        })];
        rings = [.. spots.Select(s => Ring(rt, s, RingSize))];
        group.AddComponent(new Animator { Clip = Clips.Pulse([.. spots.Select(s => $"{s.Name}/Ring")]), Enabled = false });
        return spots;
    }

    /// <summary>A hint ring shown at a spot while its task is armed; a child of the spot, it goes when the spot goes.</summary>
    private static SceneObject Ring(Runtime rt, SceneObject spot, Vector2 size) =>
        Sprite(rt, "Ring", "spots/indicator", Vector2.Zero, RingOrder, spot, size).Inactive();
}
