/*
 * Supplies the rust task's values, sounds and dust to the scrubbing logic inherited from
 * UnderBodyCleaner, which decides when each hook runs.
 */
using System.Numerics;
using Wrenchy.Audio;
using Wrenchy.Engine.Core;
using Wrenchy.Stages;

namespace Wrenchy.Scenes.UnderBody;

/// <summary>The rust remover: scrubbing a rust patch fades it with a scrubbing sound and a puff of dust.</summary>
public sealed class RustCollision : UnderBodyCleaner
{
    private static readonly Rule RustRule = new(OwnTag: Tags.RustRemover, SpotTag: Tags.Rust, Threshold: 0.1f, BuildsUp: false, Rate: -1f);

    protected override Rule Values => RustRule;

    protected override Vector3 Home => new(0.86f, 3.84f, 0);

    /// <summary>
    /// Read from the task table's rust row, so the two counts can't drift apart.
    /// </summary>
    protected override int SpotsPerTool => UnderBodyTasks.Rust.SpotCount;

    /// <summary>
    /// Looked up at each use; when it is null, the hooks below do nothing.
    /// </summary>
    private static SoundManager_Own? Sounds => SoundManager_Own.Instance;

    protected override void OnSpotTouched() => Sounds?.DustSound();
    /// <summary>
    /// Repeats the first touch's call, so DustSound must bear being called again mid-scrub.
    /// </summary>
    protected override void OnQualifyingMove() => Sounds?.DustSound();
    protected override void OnFrameOfChange(SceneObject spot) => Sounds?.DustClean(spot);
    protected override void OnChangeStopped() => Sounds?.DustSoundEnd();
}
