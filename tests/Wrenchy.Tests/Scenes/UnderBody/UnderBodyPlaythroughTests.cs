/*
 * Plays the whole under-body scene headless with a scripted player, once for each listed car, task
 * order and pair of player choices. Start loads the scene; the test then sets the player's
 * choices, steps until the Next button shows after the last task, and checks the end state and the
 * request for the loading screen.
 */
using Wrenchy.Autoplay;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Services;
using Wrenchy.Flow;
using Wrenchy.Scenes;
using Wrenchy.Scenes.UnderBody;
using Wrenchy.Stages;

namespace Wrenchy.Tests.Scenes.UnderBody;

/// <summary>The scripted player finishes under-body repair through the real pointer path, in several orders.</summary>
public class UnderBodyPlaythroughTests
{
    public static HeadlessHost Start(int car)
    {
        // The car is chosen after the reset and before the load, so the scene is built with it.
        GameFixture.ResetStatics();
        SelectionModule.CarNumber = car;
        var host = new HeadlessHost(GameScenes.Register, artRoot: GameScenes.ArtRoot);
        host.Load(SceneIds.UnderBody).Step();
        return host;
    }

    [Theory]
    [InlineData(1, new[] { 0, 1, 2, 3 }, false, false)]
    [InlineData(2, new[] { 3, 2, 1, 0 }, true, false)]
    [InlineData(3, new[] { 1, 3, 0, 2 }, false, true)]
    [InlineData(4, new[] { 2, 0, 3, 1 }, true, true)]
    public void Every_task_in_any_order_then_Next(int car, int[] order, bool greenFirst, bool missFirst)
    {
        HeadlessHost host = Start(car);
        AutoPlayer player = AutoPlayer.Attach(host.Runtime, host.Input);
        player.Choices.UnderBodyOrder = order;
        player.Choices.GreenWireFirst = greenFirst;
        player.Choices.MissFirstStroke = missFirst;
        LowerPartController lp = host.Runtime.FindSingle<LowerPartController>()!;
        StageTask<LowerPartController> last = UnderBodyTasks.All[order[^1]];

        var asked = new List<int>();
        host.Runtime.SceneRequested += asked.Add;
        bool earlyNext = false;
        bool shown = host.StepUntil(() =>
        {
            // Full size alone proves little, since a button may also be full size before its task;
            // four recorded tasks and no running tween rule that out.
            bool lastEnded = lp.btns[last.Index].Transform.LocalScale.X >= 0.999f && lp.temp.Count == 4 && !host.Runtime.Tweener.IsTweening(lp.btns[last.Index].Transform);
            // Latched on each step, so a Next that shows too early for a single step still fails
            // the test.
            earlyNext |= lp.Next.ActiveSelf && !lastEnded;
            return lp.Next.ActiveSelf && lastEnded;
        }, 240f);

        // Checked first, so a stuck player reports its own warnings rather than a bare timeout.
        Assert.False(player.Script!.GaveUp, string.Join("\n", host.Capture.Texts(LogLevel.Warning)));
        Assert.True(shown, "Next never appeared");
        Assert.False(earlyNext, "Next appeared before the last task ended");
        Assert.Equal(order, lp.temp);
        Assert.All(lp.screwBolts.Concat(lp.Strains).Concat(lp.Rusts), s => Assert.False(s.ActiveSelf, $"{s.Name} is still there"));
        Assert.All(lp.btns, b => Assert.False(b.Interactable));
        Assert.Equal(1, Loading.scene);
        Assert.True(host.StepUntil(() => asked.Contains(SceneIds.Loading), 10f), "Next never asked for the loading screen");
    }
}
