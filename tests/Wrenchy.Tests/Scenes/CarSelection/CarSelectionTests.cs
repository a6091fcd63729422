using Wrenchy.Autoplay;
using Wrenchy.Flow;

namespace Wrenchy.Tests.Scenes.CarSelection;

public class CarSelectionTests
{
    [Fact]
    public void Two_quick_car_taps_keep_the_last_car_and_the_first_tap_opens_the_arrival()
    {
        SelectionModule.CarNumber = 3;
        var host = FrontEndFixture.Start(scene: SceneIds.CarSelection);
        Assert.Equal(0, SelectionModule.CarNumber);
        host.Tap("Car1");
        host.Tap("NextPage");
        host.StepSeconds(0.1f);
        host.Runtime.FindSingle<SelectionModule>()!.OnClickCar(4);
        Assert.Equal(4, SelectionModule.CarNumber);
        Assert.True(host.StepUntil(() => host.Runtime.CurrentScene == SceneIds.Arrival, 0.6f));
        Assert.Equal(4, SelectionModule.CarNumber);
    }

    [Fact]
    public void Home_from_car_selection_leaves_the_stage_counter_alone()
    {
        var host = FrontEndFixture.Start(scene: SceneIds.CarSelection);
        Loading.scene = 2;
        host.Tap("SettingsButton");
        host.StepSeconds(0.4f);
        host.Tap("Home");
        host.StepSeconds(0.6f);
        Assert.Equal(SceneIds.MainMenu, host.Runtime.CurrentScene);
        Assert.Equal(2, Loading.scene);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_player_goes_from_the_menu_to_the_arrival_with_the_pointer(int car)
    {
        var host = FrontEndFixture.Start(online: false);
        AutoPlayer.Attach(host.Runtime, host.Input).Choices.Car = car;
        Assert.True(host.StepUntil(() => host.Runtime.CurrentScene == SceneIds.Arrival, 20f));
        Assert.Equal(car, SelectionModule.CarNumber);
        Assert.Empty(host.Capture.Texts(Engine.Services.LogLevel.Error));
    }
}
