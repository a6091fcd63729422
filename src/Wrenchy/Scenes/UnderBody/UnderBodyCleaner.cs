using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Physics;
using Wrenchy.Tools;

namespace Wrenchy.Scenes.UnderBody;

/// <summary>
/// What the stain and rust removers share: each sits on its tool's working part, fades its three spots by
/// scrubbing, and after the third sends the tool (<see cref="parent"/>) home and tells the under-body stage.
/// </summary>
public abstract class UnderBodyCleaner : Scrubber
{
    public LowerPartController? LP;

    /// <summary>The tool's task icon.</summary>
    public SceneObject StainIcon = null!;

    /// <summary>The draggable tool this part belongs to.</summary>
    public SceneObject parent = null!;

    public int counter;

    protected abstract Vector3 Home { get; }

    protected abstract int SpotsPerTool { get; }

    protected override void OnStart()
    {
        counter = 0;
        taskCompelete = false;
        LP = Runtime.FindSingle<LowerPartController>();
    }

    /// <summary>Runs just after the spot's box is disabled, before the spot is hidden.</summary>
    protected virtual void OnSpotFinished(SceneObject spot) { }

    protected override void FinishSpot(SceneObject spot)
    {
        // A finished spot keeps its (disabled) box; one still reported must not count a second time.
        if (!spot.ActiveSelf || spot.GetComponent<BoxCollider>() is not { Enabled: true } box) return;
        OnChangeStopped();
        box.Enabled = false;
        OnSpotFinished(spot);
        spot.SetActive(false);
        counter++;
        if (counter != SpotsPerTool) return;
        ToolExit.Retire(parent, alsoCollider: true, Home, shrink: true, StainIcon, LP);
    }
}
