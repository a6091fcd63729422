/*
 * Pins when SceneLoaded fires and which pictures count as belonging to a scene. The handler writes
 * the scene number and its art list into the same journal the recorder uses, so one list shows the
 * order of both.
 */
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Hosting;

namespace Wrenchy.Engine.Tests.Core;

public class SceneLoadedTests
{
    /// <summary>Asks the art library for a picture in its creation step, as a component that builds its look does.</summary>
    private sealed class ArtAtCreate : Component
    {
        protected internal override void OnCreate() => Runtime.Art.Get("at-create");
    }

    [Fact]
    public void The_event_follows_the_creation_steps_and_the_art_library_holds_what_that_build_asked_for()
    {
        var journal = new List<string>();
        var host = new HeadlessHost(r =>
        {
            r.Register(0, "one", rt =>
            {
                rt.Art.Get("car");
                rt.Art.Get("wheel");
                rt.Art.Get("car");
                rt.CreateObject("a").AddComponent<ArtAtCreate>();
                rt.CreateObject("b").AddComponent(new Recorder { Journal = journal });
            });
            r.Register(1, "two", rt => rt.Art.Get("wheel"));
        });
        Runtime runtime = host.Runtime;
        runtime.SceneLoaded += scene => journal.Add($"loaded {scene}: {string.Join(",", runtime.Art.SceneArt)}");

        host.Load(0);
        // The second request for car adds no entry, and at-create counts because creation steps
        // run before the event.
        Assert.Equal(["r.create", "r.enable", "loaded 0: car,wheel,at-create"], journal);

        runtime.Art.Get("during-play");
        runtime.LoadScene(1);
        host.Step();
        Assert.Equal("loaded 1: wheel", journal[^1]);
        // Cuts off the three entries checked above and the closing load entry; the rest shows the
        // step finishing its frame before the old scene goes.
        Assert.Equal(["r.start", "r.frame", "r.disable", "r.destroy"], journal.Skip(3).SkipLast(1).Where(j => j != "r.physics"));
    }
}
