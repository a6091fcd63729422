using Wrenchy.Audio;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Ui;
using Wrenchy.Stages;
using Wrenchy.Tools;

namespace Wrenchy.Scenes.CarWash;

/// <summary>
/// A car-wash tool: it scrubs the chosen car's layer by its row of <see cref="WashSteps"/>, and when the layer
/// is done it sends its tool away, grows its icon back (not usable), lets the next wash step's icon be tapped
/// and has the stage count the step.
/// </summary>
public abstract class WashTool : Scrubber
{
    public ITaskStage? Stage;

    protected abstract WashStep Step { get; }

    protected sealed override Rule Values => Step.Rule;

    protected static SoundManager_Own? Sounds => SoundManager_Own.Instance;

    protected override void OnStart()
    {
        Stage = Runtime.FindSingle<ITaskStage>();
        taskCompelete = false;
    }

    /// <summary>A finished layer's hint is its first child.</summary>
    protected static void HideIndicator(SceneObject layer)
    {
        if (layer.ChildCount > 0) layer.GetChild(0).SetActive(false);
    }

    protected void SendHome(SceneObject tool, SceneObject icon, Button? nextIcon) =>
        ToolExit.SendHome(tool, Step.Home, Step.FlySeconds, Step.Shrinks, icon, () =>
        {
            if (nextIcon is not null) nextIcon.Interactable = true;
            ToolExit.FinishTask(icon, Stage);
        });
}
