/*
 * Starts body repair alone for a chosen car and checks its opening state. Start is shared with the
 * playthrough test, which continues from the host it returns.
 */
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Services;
using Wrenchy.Flow;
using Wrenchy.Scenes;
using Wrenchy.Scenes.BodyRepair;

namespace Wrenchy.Tests.Scenes.BodyRepair;

public class BodyRepairSceneTests
{
    public static HeadlessHost Start(int car)
    {
        // The car number is set after the reset and before the load, so the scene is built for
        // this car and not for one left by an earlier test.
        GameFixture.ResetStatics();
        SelectionModule.CarNumber = car;
        // Body repair alone: a request for any other scene then shows as the runtime's "not built" line.
        var host = new HeadlessHost(r => r.Register(SceneIds.BodyRepair, "body repair", Wrenchy.Scenes.BodyRepair.BodyRepairScene.Build), artRoot: GameScenes.ArtRoot);
        host.Load(SceneIds.BodyRepair).Step();
        return host;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_scene_builds_cleanly_and_shows_only_the_chosen_car(int car)
    {
        HeadlessHost host = Start(car);
        Assert.Empty(host.Capture.Texts(LogLevel.Error));
        UPController up = host.Runtime.FindSingle<UPController>()!;
        // Car 2 expects false, true, false, false, so the comparison also fixes the number of cars
        // at four.
        Assert.Equal(Enumerable.Range(1, 4).Select(k => k == car), up.cars.Select(c => c.ActiveSelf));
        Assert.Equal(1, Loading.scene);
    }
}
