/*
 * Checks where scenes lead: how the loading screen turns the stage counter into a scene, and which
 * scene is announced ahead through ExpectedScene. The loading tests register bare scenes in which
 * only the loading screen has a component, so routing runs without the real content; the test of
 * the other scenes loads the real ones. The counter and the car number are statics, so tests set
 * them after a reset or put them back at the end.
 */
using Wrenchy.Engine.Hosting;
using Wrenchy.Flow;
using Wrenchy.Scenes;

namespace Wrenchy.Tests.Flow;

public class RoutingTests
{
    /// <summary>
    /// Counters 0 to 3 each pick a scene, and 3 also starts the count again at 0. Values outside
    /// that range, 4 and -1, leave both the scene and the counter as they were.
    /// </summary>
    [Theory]
    [InlineData(0, SceneIds.CarSelection, 0)]
    [InlineData(1, SceneIds.UnderBody, 1)]
    [InlineData(2, SceneIds.CarWash, 2)]
    [InlineData(3, SceneIds.Decoration, 0)]
    [InlineData(4, SceneIds.Loading, 4)]
    [InlineData(-1, SceneIds.Loading, -1)]
    public void The_loading_screen_routes_by_the_stage_counter(int counter, int expectedScene, int counterAfter)
    {
        GameFixture.ResetStatics();
        Loading loading = null!;
        var host = new HeadlessHost(r =>
        {
            foreach (int i in Enumerable.Range(0, 9))
                r.Register(i, SceneIds.Name(i), rt =>
                {
                    // This builder runs when the scene is loaded, so the captured variable stays
                    // null until Load.
                    if (i == SceneIds.Loading) loading = rt.CreateObject("loading").AddComponent<Loading>();
                });
        });
        host.Load(SceneIds.Loading).Step();
        // The counter is set once the loading screen is already open, and the routing method is
        // then called directly instead of waiting for the loading to finish.
        Loading.scene = counter;
        loading.LoadSceneAfterLoading();
        Assert.Equal(counterAfter, Loading.scene);
        // The counter changes within the call, but the requested scene is current only after the
        // host steps.
        host.Step();
        Assert.Equal(expectedScene, host.Runtime.CurrentScene);
    }

    [Theory]
    [InlineData(0, SceneIds.CarSelection)]
    [InlineData(1, SceneIds.UnderBody)]
    [InlineData(3, SceneIds.Decoration)]
    [InlineData(4, null)]
    public void The_loading_screen_expects_the_scene_its_counter_routes_to(int counter, int? expected)
    {
        GameFixture.ResetStatics();
        // Here the counter has to be set before Load, because the expectation is formed as the
        // scene opens, and after the reset, which would clear it.
        Loading.scene = counter;
        var host = new HeadlessHost(r =>
        {
            foreach (int i in Enumerable.Range(0, 9))
                r.Register(i, SceneIds.Name(i), rt =>
                {
                    if (i == SceneIds.Loading) rt.CreateObject("loading").AddComponent<Loading>();
                });
        });
        host.Load(SceneIds.Loading).Step();
        // A counter of 4 has no route, so nothing is expected and the value is null.
        Assert.Equal(expected, host.Runtime.ExpectedScene);
        GameFixture.ResetStatics();
    }

    /// <summary>Every scene whose way on is known as it opens names it, so its pictures can be read ahead.</summary>
    [Theory]
    [InlineData(SceneIds.MainMenu, SceneIds.Loading)]
    [InlineData(SceneIds.BodyRepair, SceneIds.Loading)]
    [InlineData(SceneIds.UnderBody, SceneIds.Loading)]
    [InlineData(SceneIds.CarWash, SceneIds.Loading)]
    [InlineData(SceneIds.Decoration, SceneIds.FinalDrive)]
    [InlineData(SceneIds.Arrival, SceneIds.BodyRepair)]
    [InlineData(SceneIds.FinalDrive, SceneIds.CarSelection)]
    public void A_scene_expects_the_scene_it_leads_to(int scene, int expected)
    {
        GameFixture.ResetStatics();
        // The real scenes need a chosen car: only numbers 1 to 4 give a car index, and the reset
        // leaves none chosen.
        SelectionModule.CarNumber = 1;
        var host = new HeadlessHost(GameScenes.Register, artRoot: GameScenes.ArtRoot);
        host.Load(scene).Step();
        host.Step();
        Assert.Equal(expected, host.Runtime.ExpectedScene);
        GameFixture.ResetStatics();
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(1, 0)]
    [InlineData(4, 3)]
    [InlineData(5, null)]
    public void Per_car_steps_run_only_for_cars_one_to_four(int car, int? index)
    {
        SelectionModule.CarNumber = car;
        // The index is the number less one, so 4 gives 3, while 0 and 5 fall outside the range and
        // give null rather than an index.
        Assert.Equal(index, SelectionModule.CarIndex);
        // Put back by hand to 0, the number without a car, as this test makes no use of
        // ResetStatics.
        SelectionModule.CarNumber = 0;
    }

    [Fact]
    public void A_fresh_installation_reads_sound_on_and_no_consent()
    {
        // Nothing is written to the store first, so both reads show the value of a missing key: 0
        // has to mean sound on and consent not yet given.
        var store = new Engine.Services.SettingsStore(new Engine.Services.Log());
        Assert.Equal(0, store.GetInt(SettingsKeys.GameSound));
        Assert.Equal(0, store.GetInt(SettingsKeys.ConsentSet));
    }
}
