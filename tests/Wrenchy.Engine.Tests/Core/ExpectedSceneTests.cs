/*
 * Pins how a component's announcement of the coming scene behaves: it must still stand once the
 * announcing scene has loaded, and be gone once the announced scene is entered. The private
 * component announces from its creation step, so loading scene 0 through the headless host is
 * enough to trigger it. The second test announces a number that was not registered.
 */
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Services;

namespace Wrenchy.Engine.Tests.Core;

public class ExpectedSceneTests
{
    /// <summary>Says in its creation step which scene comes next, as a cut-scene does.</summary>
    private sealed class Expects : Component
    {
        public int Next;

        protected internal override void OnCreate() => Runtime.ExpectScene(Next);
    }

    [Fact]
    public void A_hint_set_while_building_survives_the_change_into_that_scene_and_goes_with_it()
    {
        var host = new HeadlessHost(r =>
        {
            r.Register(0, "cut-scene", rt => rt.CreateObject("c").AddComponent(new Expects { Next = 1 }));
            r.Register(1, "stage", _ => { });
        });
        Runtime runtime = host.Runtime;
        int? seenAtLoad = null;
        runtime.SceneLoaded += _ => seenAtLoad = runtime.ExpectedScene;

        host.Load(0);
        host.Step();
        // The handler already sees 1, because creation steps run before SceneLoaded is raised.
        Assert.Equal((1, 1), (seenAtLoad, runtime.ExpectedScene));

        runtime.LoadScene(1);
        host.Step();
        Assert.Null(runtime.ExpectedScene);
    }

    [Fact]
    public void A_scene_this_build_lacks_is_not_expected_and_says_so()
    {
        var host = new HeadlessHost(r => r.Register(0, "only", rt => rt.CreateObject("c").AddComponent(new Expects { Next = 7 })));
        host.Load(0);
        Assert.Null(host.Runtime.ExpectedScene);
        Assert.Contains(host.Capture.Texts(LogLevel.Warning), t => t.Contains("scene 7", StringComparison.Ordinal));
    }
}
