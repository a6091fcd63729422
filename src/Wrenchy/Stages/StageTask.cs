using Wrenchy.Engine.Core;

namespace Wrenchy.Stages;

/// <summary>
/// One task of a stage, as one row: its icon, its tool, the spots it works and how many, how the tool comes
/// in, and the hint animator it arms. The stage controller arms it from this row, the scene builder makes the
/// icon and names the objects from it, the tool counts its spots against it, and the scripted player plays it.
/// Every value is required; rows set them by name, grouped as icon, tool, spots and hint.
/// </summary>
public sealed record StageTask<TStage>
{
    /// <summary>Position of the task's icon in the controller's list of buttons.</summary>
    public required int Index { get; init; }

    /// <summary>The icon object is named Name + "Icon".</summary>
    public required string Name { get; init; }

    /// <summary>The icon's picture.</summary>
    public required string IconArt { get; init; }

    /// <summary>The icon's button handler on the controller.</summary>
    public required Func<TStage, Action> Handler { get; init; }

    /// <summary>The tool object's name.</summary>
    public required string Tool { get; init; }

    /// <summary>The child of the tool that touches the spots (null: the tool itself).</summary>
    public required string? Worker { get; init; }

    /// <summary>The tool object.</summary>
    public required Func<TStage, SceneObject> ToolOf { get; init; }

    /// <summary>How the tool comes in.</summary>
    public required BringIn BringIn { get; init; }

    /// <summary>What a hand does with the tool.</summary>
    public required TaskGesture Gesture { get; init; }

    /// <summary>Tag of the task's spots.</summary>
    public required string SpotTag { get; init; }

    /// <summary>How many spots the task has; the task ends after that many.</summary>
    public required int SpotCount { get; init; }

    /// <summary>The spots (with their hints) of the chosen car; none when no valid car is chosen.</summary>
    public required Func<TStage, IEnumerable<TaskSpot>> SpotsOf { get; init; }

    /// <summary>The object whose animator runs while the task is armed, if any.</summary>
    public required Func<TStage, SceneObject?> HintOf { get; init; }

    public string IconName => Name + "Icon";

    /// <summary>The spots the task arms: the first <see cref="SpotCount"/>, whatever the scene holds.</summary>
    public IEnumerable<TaskSpot> ArmedSpots(TStage stage) => SpotsOf(stage).Take(SpotCount);

    /// <summary>The part of the tool that touches spots.</summary>
    public SceneObject WorkerOf(TStage stage)
    {
        SceneObject tool = ToolOf(stage);
        return Worker is null ? tool : tool.FindChild(Worker) ?? tool;
    }
}
