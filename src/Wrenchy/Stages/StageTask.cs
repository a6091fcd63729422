using Wrenchy.Engine.Core;

namespace Wrenchy.Stages;

/// <summary>
/// One task of a stage, as one row: its icon, its tool, the spots it works and how many, how the tool comes
/// in, and the hint animator it arms. The stage controller arms it from this row, the scene builder makes the
/// icon and names the objects from it, the tool counts its spots against it, and the scripted player plays it.
/// </summary>
/// <param name="Index">Position of the task's icon in the controller's list of buttons.</param>
/// <param name="Name">The icon object is named Name + "Icon".</param>
/// <param name="IconArt">The icon's picture.</param>
/// <param name="Tool">The tool object's name.</param>
/// <param name="Worker">The child of the tool that touches the spots (null: the tool itself).</param>
/// <param name="SpotTag">Tag of the task's spots.</param>
/// <param name="SpotCount">How many spots the task has; the task ends after that many.</param>
/// <param name="BringIn">How the tool comes in.</param>
/// <param name="Gesture">What a hand does with the tool.</param>
/// <param name="Handler">The icon's button handler on the controller.</param>
/// <param name="ToolOf">The tool object.</param>
/// <param name="SpotsOf">The spots (with their hints) of the chosen car; none when no valid car is chosen.</param>
/// <param name="HintOf">The object whose animator runs while the task is armed, if any.</param>
public sealed record StageTask<TStage>(
    int Index,
    string Name,
    string IconArt,
    string Tool,
    string? Worker,
    string SpotTag,
    int SpotCount,
    BringIn BringIn,
    TaskGesture Gesture,
    Func<TStage, Action> Handler,
    Func<TStage, SceneObject> ToolOf,
    Func<TStage, IEnumerable<TaskSpot>> SpotsOf,
    Func<TStage, SceneObject?> HintOf)
{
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
