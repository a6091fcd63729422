using Wrenchy.Engine.Ads.Simulated;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Services;
using Wrenchy.Scenes;

namespace Wrenchy.Tests.Scenes;

/// <summary>The game's real front-end scenes, an empty arrival and body repair, online unless told.</summary>
internal static class FrontEndFixture
{
    /// <summary>Without a store of its own the consent question counts as answered (No), so it covers nothing.</summary>
    public static HeadlessHost Start(int scene = 0, bool online = true, SettingsStore? settings = null)
    {
        GameFixture.ResetStatics();
        if (settings is null)
        {
            settings = new SettingsStore(new Log());
            settings.SetInt(Wrenchy.Flow.SettingsKeys.ConsentSet, 0);
        }
        var host = new HeadlessHost(r =>
        {
            GameScenes.Register(r);
            r.Register(3, "arrival stand-in", _ => { });
        }, settings);
        host.Device.IsNetworkReachable = online;
        host.Load(scene).Step();
        return host;
    }

    public static SceneObject Named(this HeadlessHost host, string name) =>
        host.Runtime.FindObject(name) ?? throw new InvalidOperationException($"no '{name}'");

    public static SimulatedAds Sdk(this HeadlessHost host) => (SimulatedAds)Wrenchy.Ads.MobAdsNetwork.instance!.Sdk!;

    public static int Count(this HeadlessHost host, string line) => host.Capture.Texts(LogLevel.Info).Count(t => t == line);
}
