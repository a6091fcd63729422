using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Stages;

namespace Wrenchy.Scenes.UnderBody;

/// <summary>The under-body tasks, one row each, in the order of the controller's icons.</summary>
public static class UnderBodyTasks
{
    /// <summary>How many spark points each wire of the close-up has: its stroke must light them all.</summary>
    public const int BluePoints = 5, GreenPoints = 6;

    private static readonly BringIn FullSize = new(false, Vector3.One);

    public static readonly StageTask<LowerPartController> Screw = new(0, "Screw", "icons/screwdriver", "Screwdriver", null,
        Tags.Screw, 4, BringIn.Grow(0.6f), TaskGesture.Turn, c => c.OnclickScrew, c => c.Screw,
        c => Spots(c.screwBolts, c.ScrewIndicators), c => c.boltAnimator);

    public static readonly StageTask<LowerPartController> Stain = new(1, "Strain", "icons/stain-remover", "StainRemover", "Sponge",
        Tags.Stain, 3, BringIn.Grow(0.7f), TaskGesture.Scrub, c => c.OnClickStainRemover, c => c.Strain,
        c => Spots(c.Strains, c.StrainIndictors), c => c.StrainAnimator);

    public static readonly StageTask<LowerPartController> Rust = new(2, "Rust", "icons/rust-remover", "RustRemover", "Bristles",
        Tags.Rust, 3, FullSize, TaskGesture.Scrub, c => c.OnClickRustRemover, c => c.RustRemover,
        c => Spots(c.Rusts, c.RustsIndicator), c => c.RustAnimator);

    /// <summary>The wire task arms the broken wire alone: no indicators and no hint animation.</summary>
    public static readonly StageTask<LowerPartController> Wire = new(3, "Wire", "icons/wire", "WireTester", null,
        Tags.BrokenWire, 1, FullSize, TaskGesture.Trace, c => c.OnClickWire, c => c.Wire,
        c => [new TaskSpot(c.BrokenWire, null)], _ => null);

    /// <summary>Every task, by icon index.</summary>
    public static readonly StageTask<LowerPartController>[] All = [Screw, Stain, Rust, Wire];

    private static IEnumerable<TaskSpot> Spots(SceneObject[] spots, SceneObject[] hints) =>
        spots.Select((s, i) => new TaskSpot(s, i < hints.Length ? hints[i] : null));
}
