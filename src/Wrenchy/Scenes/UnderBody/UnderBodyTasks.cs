/*
 * Describes the under-body jobs as data: each row ties an icon and its click handler to a tool, a
 * gesture and the spots to work on. The lambdas read the LowerPartController's fields only when
 * called, so UnderBodyScene.Wire must have filled those fields by then. BuildIcons passes All to
 * the icon tray and picks icons from the result by Index, so each Index must equal its row's place
 * in All.
 */
using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Stages;

namespace Wrenchy.Scenes.UnderBody;

/// <summary>The under-body tasks, one row each, in the order of the controller's icons.</summary>
public static class UnderBodyTasks
{
    /// <summary>How many spark points each wire of the close-up has: its stroke must light them all.</summary>
    public const int BluePoints = 5, GreenPoints = 6;

    /// <summary>
    /// Static fields are set in textual order, so this must stay above Rust and Wire, which would
    /// otherwise take an unset value.
    /// </summary>
    private static readonly BringIn FullSize = new(Moves: false, Value: Vector3.One);

    /// <summary>
    /// SpotCount is a fixed 4 while SpotsOf follows the length of screwBolts, so a change in the
    /// number of bolts has to be made in both.
    /// </summary>
    public static readonly StageTask<LowerPartController> Screw = new()
    {
        Index = 0, Name = "Screw", IconArt = "icons/screwdriver", Handler = c => c.OnclickScrew,
        Tool = "Screwdriver", Worker = null, ToolOf = c => c.Screw, BringIn = BringIn.Grow(0.6f), Gesture = TaskGesture.Turn,
        SpotTag = Tags.Screw, SpotCount = 4, SpotsOf = c => Spots(c.screwBolts, c.ScrewIndicators),
        HintOf = c => c.boltAnimator,
    };

    public static readonly StageTask<LowerPartController> Stain = new()
    {
        Index = 1, Name = "Strain", IconArt = "icons/stain-remover", Handler = c => c.OnClickStainRemover,
        Tool = "StainRemover", Worker = "Sponge", ToolOf = c => c.Strain, BringIn = BringIn.Grow(0.7f), Gesture = TaskGesture.Scrub,
        SpotTag = Tags.Stain, SpotCount = 3, SpotsOf = c => Spots(c.Strains, c.StrainIndictors),
        HintOf = c => c.StrainAnimator,
    };

    public static readonly StageTask<LowerPartController> Rust = new()
    {
        Index = 2, Name = "Rust", IconArt = "icons/rust-remover", Handler = c => c.OnClickRustRemover,
        Tool = "RustRemover", Worker = "Bristles", ToolOf = c => c.RustRemover, BringIn = FullSize, Gesture = TaskGesture.Scrub,
        SpotTag = Tags.Rust, SpotCount = 3, SpotsOf = c => Spots(c.Rusts, c.RustsIndicator),
        HintOf = c => c.RustAnimator,
    };

    /// <summary>The wire task arms the broken wire alone: no indicators and no hint animation.</summary>
    public static readonly StageTask<LowerPartController> Wire = new()
    {
        Index = 3, Name = "Wire", IconArt = "icons/wire", Handler = c => c.OnClickWire,
        Tool = "WireTester", Worker = null, ToolOf = c => c.Wire, BringIn = FullSize, Gesture = TaskGesture.Trace,
        SpotTag = Tags.BrokenWire, SpotCount = 1, SpotsOf = c => [new TaskSpot(c.BrokenWire, null)],
        HintOf = _ => null,
    };

    /// <summary>Every task, by icon index.</summary>
    public static readonly StageTask<LowerPartController>[] All = [Screw, Stain, Rust, Wire];

    /// <summary>
    /// Pairs spots and hints by position; with 4 spots and 3 hints the last spot gets a null hint.
    /// The query is lazy, so each enumeration makes new TaskSpots.
    /// </summary>
    private static IEnumerable<TaskSpot> Spots(SceneObject[] spots, SceneObject[] hints) =>
        spots.Select((s, i) => new TaskSpot(s, i < hints.Length ? hints[i] : null));
}
