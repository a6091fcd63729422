/*
 * Checks that a cleaned spot is counted once, for both the stain and the rust tool. A small scene
 * is built by hand with a tool, its working part, one spot and one unrelated trigger, then stepped
 * for a second with no input.
 */
using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Physics;
using Wrenchy.Engine.Rendering;
using Wrenchy.Scenes.UnderBody;
using Wrenchy.Stages;

namespace Wrenchy.Tests.Scenes.UnderBody;

public class UnderBodyCleanerTests
{
    /// <summary>
    /// A finished spot keeps its disabled box; while the tool also overlaps another trigger, contact reports go on
    /// with that finished spot as the one touched last. It must count once.
    /// </summary>
    [Theory]
    [InlineData(Tags.StainRemover, Tags.Stain)]
    [InlineData(Tags.RustRemover, Tags.Rust)]
    public void A_finished_spot_is_never_finished_again(string toolTag, string spotTag)
    {
        UnderBodyCleaner cleaner = null!;
        SceneObject spot = null!;
        var host = GameFixture.Scene(rt =>
        {
            SceneObject tool = rt.CreateObject("tool");
            tool.AddComponent(new BoxCollider { Size = Vector2.One });
            SceneObject part = rt.CreateObject("part", tool);
            part.Tag = toolTag;
            part.AddComponent(new BoxCollider { Size = new Vector2(0.6f, 0.6f) });
            cleaner = toolTag == Tags.RustRemover
                ? part.AddComponent(new RustCollision { parent = tool })
                : part.AddComponent(new StainCollision { parent = tool });
            cleaner.StainIcon = rt.CreateObject("icon");
            spot = rt.CreateObject("spot");
            spot.Tag = spotTag;
            // Alpha starts at zero, so nothing is left to wipe off and the spot can finish without
            // a stroke.
            spot.AddComponent(new SpriteRenderer { Color = Color.White.WithAlpha(0f) });
            spot.AddComponent(new BoxCollider { Size = Vector2.One });
            // No object is given a position, so this box overlaps the tool from the start and
            // stays enabled after the spot goes.
            rt.CreateObject("other trigger").AddComponent(new BoxCollider { Size = Vector2.One });
        });
        host.StepSeconds(1f);
        Assert.False(spot.ActiveSelf);
        // A second count from the lingering contact would make this 2.
        Assert.Equal(1, cleaner.counter);
    }
}
