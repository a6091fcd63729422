/*
 * Plays body repair through to its end, with a different car and task order in each case.
 * BodyRepairSceneTests.Start supplies the host, the scripted player drives its input, and the test
 * reads the final state from UPController. Body repair is the one scene registered there, so the
 * request for the loading screen is recorded while the current scene stays the same.
 */
using Wrenchy.Autoplay;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Services;
using Wrenchy.Flow;
using Wrenchy.Scenes.BodyRepair;

namespace Wrenchy.Tests.Scenes.BodyRepair;

/// <summary>The scripted player finishes body repair for every car, through the real pointer path.</summary>
public class BodyRepairPlaythroughTests
{
    [Theory]
    [InlineData(1, new[] { 0, 1, 2, 3, 4 })]
    [InlineData(2, new[] { 4, 3, 2, 1, 0 })]
    [InlineData(3, new[] { 2, 0, 4, 3, 1 })]
    [InlineData(4, new[] { 1, 3, 0, 4, 2 })]
    public void Every_task_then_the_mirror_then_Next(int car, int[] order)
    {
        HeadlessHost host = BodyRepairSceneTests.Start(car);
        AutoPlayer player = AutoPlayer.Attach(host.Runtime, host.Input);
        player.Choices.BodyRepairOrder = order;
        UPController up = host.Runtime.FindSingle<UPController>()!;
        SceneObjectAssert.Inactive(up.CarPopUp[car - 1]);

        var asked = new List<int>();
        // Subscribed before the first step of the playthrough, so no request can slip by.
        host.Runtime.SceneRequested += asked.Add;
        var confetti = host.Runtime.FindObject("Complete")!.GetComponent<Engine.Particles.ParticleEffect>()!;
        bool celebrated = false;
        bool finished = host.StepUntil(() =>
        {
            // Latched with |= because the particles may be gone again by the time Next is pressed.
            celebrated |= confetti.Particles.Count > 0;
            return asked.Contains(SceneIds.Loading);
        }, 240f);

        // Checked first, since a player that gave up explains the later failures and its warnings
        // are in the message.
        Assert.False(player.Script!.GaveUp, string.Join("\n", host.Capture.Texts(LogLevel.Warning)));
        Assert.True(finished, "Next never asked for the loading screen");
        Assert.Equal(SceneIds.BodyRepair, host.Runtime.CurrentScene);
        Assert.True(up.cars[car - 1].ActiveSelf);
        Assert.Same(up.smiles[car - 1], up.cars[car - 1].GetComponent<SpriteRenderer>()!.Sprite);
        Assert.False(up.obj1[car - 1].mirror.CarMirror.ActiveSelf);
        Assert.False(up.CarPopUp[car - 1].ActiveSelf);
        Assert.False(up.selectionGrid.ActiveSelf);
        Assert.True(host.Runtime.FindObject("Next")!.ActiveSelf);
        Assert.True(celebrated, "the finished car gets no confetti");
    }
}

internal static class SceneObjectAssert
{
    public static void Inactive(Engine.Core.SceneObject o) => Assert.False(o.ActiveSelf, $"{o.Name} should start hidden");
}
