using Wrenchy.Autoplay;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Ui;
using Wrenchy.Scenes.BodyRepair;
using Wrenchy.Scenes.UnderBody;
using Wrenchy.Stages;
using Wrenchy.Tests.Scenes.BodyRepair;
using Wrenchy.Tests.Scenes.UnderBody;
using Wrenchy.Tools;

namespace Wrenchy.Tests.Tools;

/// <summary>The tools that work spots one at a time end their tasks alike, whichever drag behaviour they have.</summary>
public class SpotToolTests
{
    /// <summary>A task's tool, its working part and icons, once the scripted player has played the task to its end.</summary>
    private sealed record Ended(SceneObject Tool, SpotTool Worker, int SpotCount, Button Icon, Button[] Icons);

    public static TheoryData<string> Tasks => new() { "Hammer", "Petrol", "Pump", "Welding", "Screw" };

    [Theory]
    [MemberData(nameof(Tasks))]
    public void After_its_last_spot_a_tool_cannot_be_taken_and_its_task_is_counted_once(string name)
    {
        Ended e = name == UnderBodyTasks.Screw.Name ? UnderBody(UnderBodyTasks.Screw) : BodyRepair(BodyRepairTasks.All.Single(t => t.Name == name));
        Assert.Equal(e.SpotCount, e.Worker.counter);
        Assert.Null(e.Tool.GetComponent<PointerFollower>());
        Assert.False(e.Icon.Interactable);
        Assert.All(e.Icons.Where(b => b != e.Icon), b => Assert.True(b.Interactable));
    }

    private static Ended BodyRepair(StageTask<UPController> task)
    {
        HeadlessHost host = BodyRepairSceneTests.Start(car: 1);
        UPController up = host.Runtime.FindSingle<UPController>()!;
        host.Tap(task.IconName);
        Play(host, BodyRepairPlayer.Task(new PointerScript(host.Runtime, host.Input), up, task));
        Assert.Equal(1, UPController.Taskcounter);
        return new(task.ToolOf(up), task.WorkerOf(up).GetComponent<SpotTool>()!, task.SpotCount, up.btns[task.Index], up.btns);
    }

    private static Ended UnderBody(StageTask<LowerPartController> task)
    {
        HeadlessHost host = UnderBodyPlaythroughTests.Start(car: 1);
        LowerPartController lp = host.Runtime.FindSingle<LowerPartController>()!;
        host.Tap(task.IconName);
        Play(host, UnderBodyPlayer.Task(new PointerScript(host.Runtime, host.Input), lp, task, new AutoplayChoices()));
        return new(task.ToolOf(lp), task.WorkerOf(lp).GetComponent<SpotTool>()!, task.SpotCount, lp.btns[task.Index], lp.btns);
    }

    /// <summary>Plays the task to its end, then a while longer: nothing may come back after it.</summary>
    private static void Play(HeadlessHost host, IEnumerator<float> task)
    {
        Assert.True(host.Run(task, 60f), "the task never ended");
        host.StepSeconds(2f);
    }
}
