using Wrenchy.Engine.Core;
using Wrenchy.Engine.Physics;
using Wrenchy.Engine.Ui;

namespace Wrenchy.Scenes.CarWash;

#pragma warning disable CS8981 // the name is the one the scenes bind to
/// <summary>
/// The soap: rubbing it over the car builds the soap-bubble layer up; once the car is covered the soap flies
/// home and shrinks away (keeping its drag and box: at scale 0 it touches nothing) and the water gun's icon
/// becomes usable.
/// </summary>
public sealed class bubblessoap : WashTool
#pragma warning restore CS8981
{
    public SceneObject SoapIcon = null!;

    /// <summary>The water gun's icon.</summary>
    public Button? spray;

    protected override WashStep Step => WashSteps.Soap;

    protected override void OnSpotTouched() => Sounds?.SoapSound();
    protected override void OnQualifyingMove() => Sounds?.SoapSound();
    protected override void OnChangeStopped() => Sounds?.SoapSoundEnd();
    protected override void OnSpotLeft() => Sounds?.SoapSoundEnd();

    protected override void FinishSpot(SceneObject spot)
    {
        Sounds?.SoapSoundEnd();
        spot.GetComponent<BoxCollider>()?.Destroy();
        HideIndicator(spot);
        SendHome(Object, SoapIcon, spray);
    }
}
