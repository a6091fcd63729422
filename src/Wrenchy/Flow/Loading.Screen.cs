using Wrenchy.Ads;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Tweening;
using Wrenchy.Engine.Ui;

namespace Wrenchy.Flow;

public sealed partial class Loading
{
    public const float HalfSeconds = 2f;

    /// <summary>The panel shown when the device has network access (room for the banner above it).</summary>
    public SceneObject? loadingAD;

    /// <summary>The panel shown without network access, or when advertising is off.</summary>
    public SceneObject? loading;

    /// <summary>The progress bar.</summary>
    public Image? fill;

    protected override void OnStart() => StartFillBar();

    /// <summary>Whether the panel with room for the banner is the one shown (the scene's build asks too, to list only its car).</summary>
    public static bool ShowsAdPanel(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Device.IsNetworkReachable && MobAdsNetwork.instance is { IsDestroyed: false };
    }

    /// <summary>Fills the bar in two halves, asking for an interstitial half way and hiding the banner at the end.</summary>
    public void StartFillBar()
    {
        (ShowsAdPanel(Runtime) ? loadingAD : loading)?.SetActive(true);
        if (fill is null) Runtime.Log.Warning("loading screen has no bar; it waits all the same");
        Fill(0.5f, nameof(HalfWay), HalfWay);
        MobAdsNetwork.instance?.showBanner();
    }

    [CalledByName]
    public void HalfWay()
    {
        MobAdsNetwork.instance?.ShowInterstitial();
        Fill(1f, nameof(Full), Full);
    }

    [CalledByName]
    public void Full()
    {
        MobAdsNetwork.instance?.HideBanner();
        LoadSceneAfterLoading();
    }

    /// <summary>One half of the bar; without a bar the same wait runs as a delayed call.</summary>
    private void Fill(float to, string next, Action then)
    {
        if (fill is null) Invoke(next, HalfSeconds);
        else fill.FillTo(to, HalfSeconds).Ease(Ease.Linear).OnComplete(then);
    }
}
