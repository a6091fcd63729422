/*
 * Builds a headless host whose scene 0 holds one ad wrapper over a simulated SDK, for the ad tests
 * to drive. The constructor loads that scene but does not start the SDK, so a test can still
 * change settings or wishes before it calls Started or InitializeAds.
 */
using Wrenchy.Ads;
using Wrenchy.Engine.Ads.Simulated;
using Wrenchy.Engine.Hosting;

namespace Wrenchy.Tests.Ads;

/// <summary>A wrapper over the simulated SDK in a one-object scene, the device online unless told.</summary>
internal sealed class AdsFixture
{
    public AdsFixture(bool online = true, int units = 1, Action<MobAdsNetwork>? setUp = null)
    {
        GameFixture.ResetStatics();
        Host = new HeadlessHost(r =>
        {
            r.Register(0, "ads", rt =>
            {
                Sdk = new SimulatedAds(rt);
                Wrapper = new MobAdsNetwork
                {
                    Sdk = Sdk,
                    PackageName = "com.wrenchy.game",
                    InterstitialIds = [.. Enumerable.Range(0, units).Select(i => $"unit-{i}")],
                };
                // Runs before the wrapper joins the scene, so flags set here are in place when the
                // component comes alive.
                setUp?.Invoke(Wrapper);
                rt.CreateObject("Ads").AddComponent(Wrapper);
            });
            // Scene 1 brings a second wrapper, which lets a test check how duplicates are handled.
            r.Register(1, "later", rt => rt.CreateObject("Ads again").AddComponent(new MobAdsNetwork { Sdk = new SimulatedAds(rt) }));
        });
        Host.Device.IsNetworkReachable = online;
        Host.Load(0).Step();
    }

    public HeadlessHost Host { get; }
    public SimulatedAds Sdk { get; private set; } = null!;
    public MobAdsNetwork Wrapper { get; private set; } = null!;

    /// <summary>Starts the SDK and lets the first loads finish.</summary>
    public AdsFixture Started()
    {
        Wrapper.InitializeAds();
        Host.StepSeconds(SimulatedAds.StartSeconds + SimulatedAds.LoadSeconds + 0.1f);
        return this;
    }

    /// <summary>
    /// The query is lazy and keeps request order, so enumerating it again later includes newer
    /// requests.
    /// </summary>
    public IEnumerable<string> Loads(string format) => Sdk.Requests.Where(r => r.Format == format).Select(r => r.UnitId);

    public void WaitForLoads() => Host.StepSeconds(SimulatedAds.LoadSeconds + 0.1f);
}
