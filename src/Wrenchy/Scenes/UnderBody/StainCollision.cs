using System.Numerics;
using Wrenchy.Audio;
using Wrenchy.Engine.Core;
using Wrenchy.Stages;

namespace Wrenchy.Scenes.UnderBody;

/// <summary>The stain remover: scrubbing a stain fades it quietly; each finished stain gets a burst of stars.</summary>
public sealed class StainCollision : UnderBodyCleaner
{
    private static readonly Rule StainRule = new(OwnTag: Tags.StainRemover, SpotTag: Tags.Stain, Threshold: 0.1f, BuildsUp: false, Rate: -1f);

    protected override Rule Values => StainRule;

    protected override Vector3 Home => new(-1.62f, 3.84f, 0);

    protected override int SpotsPerTool => UnderBodyTasks.Stain.SpotCount;

    protected override void OnSpotFinished(SceneObject spot) => SoundManager_Own.Instance?.RandomShow(spot);
}
