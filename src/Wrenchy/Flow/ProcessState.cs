using Wrenchy.Ads;
using Wrenchy.Audio;
using Wrenchy.Scenes.BodyRepair;
using Wrenchy.Scenes.CarWash;
using Wrenchy.Scenes.Decoration;
using Wrenchy.Scenes.Menu;
using Wrenchy.Scenes.UnderBody;
using Wrenchy.Tools;

namespace Wrenchy.Flow;

/// <summary>
/// Every process-wide value of the game, put back to what a fresh start has: runs that share one process (the
/// soak, the tests) each begin as if the game had just started. A static left off on purpose is marked
/// <see cref="ProcessCacheAttribute"/> where it is declared; the tests fail on any other this does not put back.
/// </summary>
public static class ProcessState
{
    public static void Reset()
    {
        SelectionModule.CarNumber = 0;
        Loading.scene = 0;
        UPController.Taskcounter = 0;
        UPController.Taskcomplete = false;
        CarwashController.Taskcounter = 0;
        Decorecontroller.carcolor = Decorecontroller.Carrims = Decorecontroller.stickernum = Decorecontroller.counter = 0;
        Sticker.stcikerpos = System.Numerics.Vector3.Zero;
        Drag.taskcomplete = false;
        ScrewCollision.collide = false;
        screwdriveRotation.count = 0;
        MainMenu.isPanelActive = false;
        SoundManager_Own.Instance = null;
        BgSoundController.instance = null;
        ScreenFader.instance = null;
        MobAdsNetwork.instance = null;
        MobAdsNetwork.bannerView = null;
        MobAdsNetwork.interstitial = null;
        MobAdsNetwork.rewardedAd = null;
        GameConfig.Current = GameConfig.Defaults;
    }
}
