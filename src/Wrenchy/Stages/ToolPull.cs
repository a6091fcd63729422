using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Ui;

namespace Wrenchy.Stages;

/// <summary>
/// On a task's icon: a press that turns into a drag arms the task and puts its tool under the finger, so a child
/// who drags the picture of the tool carries the tool itself to work; a tap still arms it as the button does.
/// The tool is handed the press a frame after it is made ready, once its drag behaviour has started and kept
/// the tool's resting place.
/// </summary>
public sealed class ToolPull<TStage> : Component, IUiDragHandler where TStage : TaskStage<TStage>
{
    public required TStage Stage { get; init; }
    public required StageTask<TStage> Task { get; init; }

    private bool pulled, sameFrame;

    public void BeginDrag(Vector2 screen)
    {
        pulled = Stage.PullTool(Task);
        sameFrame = true;
    }

    /// <summary>Called in the frame the drag begins, right after <see cref="BeginDrag"/>, and every frame after.</summary>
    public void Drag(Vector2 screen)
    {
        if (sameFrame)
        {
            sameFrame = false;
            return;
        }
        if (!pulled) return;
        pulled = false;
        Stage.TakeTool(Task);
    }

    public void EndDrag(Vector2 screen) => pulled = false;
}
