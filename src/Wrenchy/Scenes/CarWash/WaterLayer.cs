using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Ui;
using Wrenchy.Flow;
using Wrenchy.Tools;

namespace Wrenchy.Scenes.CarWash;

/// <summary>
/// The water gun's jet: spraying the car builds the water layer up while the soap bubbles wash away at the
/// same pace. When the car is wet all over the jet and its sound stop, the gun is pulled back up and the
/// dryer's icon becomes usable; the wet layer stays for the dryer.
/// </summary>
public sealed class WaterLayer : WashTool
{
    /// <summary>The gun itself, with the drag and the box the child grabs.</summary>
    public SceneObject parent = null!;
    public SceneObject WaterIcon = null!;

    /// <summary>Each car's soap-bubble layer, in car order.</summary>
    public SceneObject[] ListBubbles = [];

    /// <summary>The chosen car's soap-bubble layer, which the water washes off.</summary>
    public SceneObject? bubbles;

    /// <summary>The dryer's icon.</summary>
    public Button? drayer;
    public WaterPipeSound? WP;

    protected override WashStep Step => WashSteps.Water;

    // Once the gun has lost its box it has finished; a contact through the jet must not finish it again.
    protected override SceneObject? RequiredColliderOwner => parent;

    protected override void OnStart()
    {
        base.OnStart();
        WP = Runtime.FindSingle<WaterPipeSound>();
        bubbles = SelectionModule.Chosen(ListBubbles);
    }

    protected override void OnFrameOfChange(SceneObject spot)
    {
        if (bubbles?.GetComponent<SpriteRenderer>() is SpriteRenderer s)
            s.Color = new Color(1, 1, 1, s.Color.A - Step.Rule.Rate * Time.Delta);
    }

    protected override void FinishSpot(SceneObject spot)
    {
        HideIndicator(spot);
        ToolExit.TakeAway(parent, alsoCollider: true);
        WP?.PointerReleased();
        SendHome(parent, WaterIcon, drayer);
    }
}
