using Wrenchy.Audio;
using Wrenchy.Engine.Core;

namespace Wrenchy.Flow;

public sealed partial class SelectionModule
{
    public const float CarChosenDelay = 0.6f;

    /// <summary>Home from car selection leaves the stage counter alone.</summary>
    protected override bool ResetsStageCounter => false;

    protected override void OnStart() => CarNumber = 0;

    protected override void OnCreate() => Runtime.ExpectScene(SceneIds.Arrival);

    /// <summary>A car button: remember the car and, shortly after its click, open the arrival.</summary>
    public void OnClickCar(int num)
    {
        CarNumber = num;
        SoundManager_Own.Instance?.Click1();
        Invoke(nameof(func), CarChosenDelay);
    }

    /// <summary>The album button: the photo album, shortly after its click.</summary>
    public void OnClickAlbum()
    {
        SoundManager_Own.Instance?.Click();
        Invoke(nameof(func3), SceneChangeDelay);
    }

    [CalledByName]
    public void func3() => Runtime.LoadScene(SceneIds.Album);

    /// <summary>The arrival, where the chosen car drives into the workshop.</summary>
    public override void func() => Runtime.LoadScene(SceneIds.Arrival);
}
