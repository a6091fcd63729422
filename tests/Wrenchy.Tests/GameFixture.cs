using Wrenchy.Engine.Core;
using Wrenchy.Engine.Hosting;
using Wrenchy.Flow;

namespace Wrenchy.Tests;

/// <summary>Hosts for game tests, with every cross-scene static back at its process-start value.</summary>
public static class GameFixture
{
    public static void ResetStatics() => ProcessState.Reset();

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
