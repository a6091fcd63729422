using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Ui;
using Wrenchy.Scenes.BodyRepair;
using Wrenchy.Scenes.CarWash;
using Wrenchy.Scenes.UnderBody;
using Wrenchy.Stages;
using Wrenchy.Tests.Scenes.BodyRepair;
using Wrenchy.Tests.Scenes.CarWash;
using Wrenchy.Tests.Scenes.UnderBody;

namespace Wrenchy.Tests.Stages;

/// <summary>
/// A child drags the picture of a tool out of its icon: the tool comes under the finger and follows it, and let go
/// away from any spot it goes back to where a tap would have brought it, not to where it was taken up.
/// </summary>
public class ToolPullTests
{
    [Theory]
    [InlineData("body repair")]
    [InlineData("under-body")]
    [InlineData("car wash")]
    public void A_drag_out_of_an_icon_carries_its_tool_and_leaves_it_at_its_rest(string stage)
    {
        switch (stage)
        {
            case "body repair":
                Pull(BodyRepairSceneTests.Start(2), BodyRepairTasks.Hammer);
                break;
            case "under-body":
                Pull(UnderBodyPlaythroughTests.Start(2), UnderBodyTasks.Screw);
                break;
            default:
                Pull(CarwashSceneTests.Start(2), CarwashTasks.Soap);
                break;
        }
    }

    private static void Pull<TStage>(HeadlessHost host, StageTask<TStage> task) where TStage : TaskStage<TStage>
    {
        TStage controller = host.Runtime.FindSingle<TStage>()!;
        SceneObject tool = task.ToolOf(controller);
        Vector2 rest = task.BringIn.Moves ? task.BringIn.Value.AsVector2() : tool.Transform.Position.AsVector2();
        Vector2 icon = host.Runtime.FindObject(task.IconName)!.GetComponent<UiRect>()!.ScreenCenter;
        // Up into the empty top of the view, away from every spot.
        Vector2 to = new(host.Runtime.Screen.Width * 0.45f, host.Runtime.Screen.Height * 0.12f);

        host.PressScreen(icon);
        for (int i = 1; i <= 30; i++)
        {
            host.Input.PushPosition(Vector2.Lerp(icon, to, i / 30f));
            host.Step();
        }
        Assert.Contains(task.Index, controller.temp);
        Assert.False(controller.btns[task.Index].Interactable);
        Vector2 middle = HintPath.BoxCentre(tool);
        Vector2 finger = host.Runtime.Pointer.WorldPosition.AsVector2();
        Assert.True(Vector2.Distance(middle, finger) < 0.05f, $"{task.Name}: the tool's middle {middle} is not under the finger {finger}");

        host.Release();
        host.Step(2);
        Assert.True(Vector2.Distance(rest, tool.Transform.Position.AsVector2()) < 1e-3f, $"{task.Name}: let go at {tool.Transform.Position}, not back at its rest {rest}");
    }
}
