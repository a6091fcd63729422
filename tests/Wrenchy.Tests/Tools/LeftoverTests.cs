using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Physics;
using Wrenchy.Engine.Rendering;
using Wrenchy.Scenes;
using Wrenchy.Scenes.BodyRepair;
using Wrenchy.Tests.Scenes.BodyRepair;
using Wrenchy.Tools;

namespace Wrenchy.Tests.Tools;

/// <summary>
/// A patch still fading shows no trace; a dust patch the duster left faded but unfinished (it crossed to the
/// next patch in the step the first one ran out) stays faintly visible, and one more wipe finishes it.
/// </summary>
public class LeftoverTests
{
    private static Vector2 Centre(SceneObject o) => o.GetComponent<BoxCollider>()!.WorldCorners().Aggregate(Vector2.Zero, (s, c) => s + c / 4);

    private static float Trace(SceneObject spot) => spot.FindChild("Leftover")!.GetComponent<SpriteRenderer>()!.Color.A;

    [Theory]
    [InlineData(0.6f)]
    [InlineData(0.3f)]
    [InlineData(0.1f)]
    [InlineData(0.01f)]
    public void While_a_patch_is_still_fading_no_trace_shows_so_the_fade_runs_to_the_end(float alpha)
    {
        SceneObject patch = null!;
        HeadlessHost host = GameFixture.Scene(rt =>
        {
            patch = rt.CreateObject("Dust");
            patch.AddComponent(new SpriteRenderer { Color = Color.White.WithAlpha(alpha) });
            patch.WithLeftover(rt);
        });
        host.StepSeconds(1f);
        Assert.Equal(0f, Trace(patch));
    }

    [Fact]
    public void A_faded_unfinished_patch_shows_its_trace_until_one_more_wipe_finishes_it()
    {
        HeadlessHost host = BodyRepairSceneTests.Start(1);
        UPController up = host.Runtime.FindSingle<UPController>()!;
        host.Tap("DusterIcon");
        host.StepSeconds(1.5f);
        SceneObject[] patches = [.. BodyRepairTasks.Duster.ArmedSpots(up).Select(s => s.Spot)];
        patches[0].GetComponent<SpriteRenderer>()!.Color = Color.White.WithAlpha(-0.01f);
        host.Step();
        // A patch finished as usual goes at the next contact step, before its trace can be seen.
        Assert.InRange(Trace(patches[0]), 0f, 0.05f);
        host.StepSeconds(0.3f);
        Assert.Equal(Leftover.Trace, Trace(patches[0]), 3);
        Assert.Equal(0f, Trace(patches[1]));

        SceneObject duster = BodyRepairTasks.Duster.ToolOf(up);
        Vector2 grab = Centre(duster);
        host.PressWorld(grab);
        host.DragWorld(new Vector2(patches[0].Transform.Position.X, patches[0].Transform.Position.Y) + grab - Centre(BodyRepairTasks.Duster.WorkerOf(up)), 20);
        host.Step(3);
        Assert.False(patches[0].ActiveSelf);
        Assert.True(patches[1].ActiveSelf);
    }
}
