using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Physics;
using Wrenchy.Scenes.BodyRepair;
using Wrenchy.Stages;
using Wrenchy.Tests.Scenes.BodyRepair;

namespace Wrenchy.Tests.Stages;

/// <summary>
/// A tool works the spot it touched last; if its box could cover two spots of a kind at once, finishing one
/// would leave the other under the tool doing nothing. No tool, anywhere, may cover two of its spots.
/// </summary>
public class ToolReachTests
{
    private static (Vector2 Min, Vector2 Max) Bounds(BoxCollider box)
    {
        Vector2[] c = box.WorldCorners();
        return (Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3])), Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3])));
    }

    /// <summary>The pairs of spots one box of the tool's size could overlap together.</summary>
    public static IEnumerable<string> CoverablePairs(Vector2 tool, IReadOnlyList<SceneObject> spots)
    {
        for (int i = 0; i < spots.Count; i++)
            for (int j = i + 1; j < spots.Count; j++)
            {
                var (aMin, aMax) = Bounds(spots[i].GetComponent<BoxCollider>()!);
                var (bMin, bMax) = Bounds(spots[j].GetComponent<BoxCollider>()!);
                Vector2 gap = Vector2.Max(Vector2.Zero, Vector2.Max(bMin - aMax, aMin - bMax));
                if (gap.X < tool.X && gap.Y < tool.Y) yield return $"{spots[i].Name}+{spots[j].Name} (gap {gap.X:0.00}x{gap.Y:0.00}, tool {tool.X:0.00}x{tool.Y:0.00})";
            }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void No_tool_can_cover_two_of_its_spots(int car)
    {
        var host = BodyRepairSceneTests.Start(car);
        UPController up = host.Runtime.FindSingle<UPController>()!;
        var faults = new List<string>();
        foreach (StageTask<UPController> task in BodyRepairTasks.All)
        {
            SceneObject tool = task.ToolOf(up);
            if (!task.BringIn.Moves) tool.Transform.LocalScale = task.BringIn.Value with { Z = 1 };
            var (min, max) = Bounds(task.WorkerOf(up).GetComponent<BoxCollider>()!);
            SceneObject[] spots = [.. task.ArmedSpots(up).Select(s => s.Spot)];
            Assert.Equal(task.SpotCount, spots.Length);
            faults.AddRange(CoverablePairs(max - min, spots).Select(p => $"{task.Name}: {p}"));
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
