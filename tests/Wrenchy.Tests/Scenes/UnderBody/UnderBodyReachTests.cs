/*
 * Measures each tool's collider at its working size and asks ToolReachTests whether a box that big
 * could touch two of the task's spots.
 */
using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Physics;
using Wrenchy.Scenes.UnderBody;
using Wrenchy.Stages;
using Wrenchy.Tests.Stages;

namespace Wrenchy.Tests.Scenes.UnderBody;

/// <summary>No under-body tool, anywhere, may cover two of its spots at once (see <see cref="ToolReachTests"/>).</summary>
public class UnderBodyReachTests
{
    [Fact]
    public void No_tool_can_cover_two_of_its_spots()
    {
        var host = UnderBodyPlaythroughTests.Start(1);
        LowerPartController lp = host.Runtime.FindSingle<LowerPartController>()!;
        var faults = new List<string>();
        foreach (StageTask<LowerPartController> task in UnderBodyTasks.All)
        {
            // The scale must be set before the corners are read, because the world corners depend
            // on it.
            task.ToolOf(lp).Transform.LocalScale = task.BringIn.Value with { Z = 1 };
            Vector2[] c = task.WorkerOf(lp).GetComponent<BoxCollider>()!.WorldCorners();
            // Width and height of the upright box round the four corners; a unit square turned 45
            // degrees measures about 1.41 by 1.41.
            Vector2 size = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3])) - Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            SceneObject[] spots = [.. task.ArmedSpots(lp).Select(s => s.Spot)];
            Assert.Equal(task.SpotCount, spots.Length);
            // Pairs are gathered over the tasks, so one run lists them together.
            faults.AddRange(ToolReachTests.CoverablePairs(size, spots).Select(p => $"{task.Name}: {p}"));
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
