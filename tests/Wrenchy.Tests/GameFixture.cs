using Wrenchy.Audio;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Hosting;
using Wrenchy.Flow;
using Wrenchy.Stages;
using Wrenchy.Tools;

namespace Wrenchy.Tests;

/// <summary>Hosts for game tests, with every cross-scene static back at its process-start value.</summary>
public static class GameFixture
{
    public static void ResetStatics()
    {
        SelectionModule.CarNumber = 0;
        Loading.scene = 0;
        SoundManager_Own.Instance = null;
        BgSoundController.instance = null;
        Drag.taskcomplete = false;
        Wrenchy.Ads.MobAdsNetwork.instance = null;
        Wrenchy.Ads.MobAdsNetwork.bannerView = null;
        Wrenchy.Ads.MobAdsNetwork.interstitial = null;
        Wrenchy.Ads.MobAdsNetwork.rewardedAd = null;
        Wrenchy.Ads.GameConfig.Current = Wrenchy.Ads.GameConfig.Defaults;
        Wrenchy.Frontend.MainMenu.isPanelActive = false;
        Decorecontroller.carcolor = Decorecontroller.Carrims = Decorecontroller.stickernum = Decorecontroller.counter = 0;
        Sticker.stcikerpos = System.Numerics.Vector3.Zero;
    }

    /// <summary>A host whose scene 0 is the given builder, loaded and stepped once.</summary>
    public static HeadlessHost Scene(Action<Runtime> build)
    {
        ResetStatics();
        var host = new HeadlessHost(r => r.Register(0, "fixture", build));
        host.Load(0).Step();
        Assert.Empty(host.Capture.Texts(Engine.Services.LogLevel.Error));
        return host;
    }
}
