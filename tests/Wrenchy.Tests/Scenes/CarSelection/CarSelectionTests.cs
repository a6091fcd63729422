/*
 * Checks car selection from its first frames to the scenes it leads to. Most tests start on the
 * scene itself through FrontEndFixture and tap named objects; the last starts at the menu and lets
 * the scripted player choose. The chosen car and the stage counter are static, so the tests read
 * them directly, even after the scene has changed.
 */
using System.Numerics;
using Wrenchy.Autoplay;
using Wrenchy.Engine.Rendering.Drawing;
using Wrenchy.Flow;

namespace Wrenchy.Tests.Scenes.CarSelection;

public class CarSelectionTests
{
    [Fact]
    public void Two_quick_car_taps_keep_the_last_car_and_the_first_tap_opens_the_arrival()
    {
        // An old choice set before the start, so the zero below shows that it gets cleared.
        SelectionModule.CarNumber = 3;
        var host = FrontEndFixture.Start(scene: SceneIds.CarSelection);
        Assert.Equal(0, SelectionModule.CarNumber);
        host.Tap("Car1");
        host.Tap("NextPage");
        host.StepSeconds(0.1f);
        // Called directly while the move to the arrival is already under way; the later choice
        // must win without holding up that move.
        host.Runtime.FindSingle<SelectionModule>()!.OnClickCar(4);
        Assert.Equal(4, SelectionModule.CarNumber);
        Assert.True(host.StepUntil(() => host.Runtime.CurrentScene == SceneIds.Arrival, 0.6f));
        Assert.Equal(4, SelectionModule.CarNumber);
    }

    /// <summary>While the screen uncovers, the cover is drawn last, over the whole window: the controls dim with the cars.</summary>
    [Fact]
    public void The_opening_cover_dims_the_settings_and_arrow_buttons_too()
    {
        var host = FrontEndFixture.Start(scene: SceneIds.CarSelection);
        host.StepSeconds(0.3f);
        var list = new DrawList();
        list.Build(host.Runtime);
        ReadOnlySpan<DrawCommand> commands = list.Commands;
        // Commands and pictures share their index, so the last fade picture must sit at the last
        // command.
        int cover = Array.FindLastIndex(list.Pictures.ToArray(), p => p?.Art == "ui/fade");
        Assert.Equal(commands.Length - 1, cover);
        // After 0.3 seconds the cover is partly transparent, so the picture is taken in the middle
        // of the uncovering.
        Assert.InRange(commands[cover].Color.A, 0.3f, 0.9f);
        DrawCommand c = commands[cover];
        // Two opposite corners are enough for an unrotated rectangle; the minimum and maximum
        // taken below work even if the transform flips it.
        Vector2[] corners = [.. new[] { (c.Local.X, c.Local.Y), (c.Local.XMax, c.Local.YMax) }.Select(p => Vector2.Transform(new Vector2(p.Item1, p.Item2), c.ToScreen))];
        Assert.True(corners.Min(p => p.X) <= 0 && corners.Min(p => p.Y) <= 0, "the cover leaves the top left open");
        Assert.True(corners.Max(p => p.X) >= host.Runtime.Screen.Width && corners.Max(p => p.Y) >= host.Runtime.Screen.Height, "the cover leaves the bottom right open");
        string[] controls = ["ui/settings", "front/arrow"];
        // The slice stops before the cover, so a control found in it is drawn earlier and
        // therefore dimmed.
        Assert.All(controls, art => Assert.Contains(list.Pictures[..cover].ToArray(), p => p?.Art == art));
    }

    [Fact]
    public void Home_from_car_selection_leaves_the_stage_counter_alone()
    {
        var host = FrontEndFixture.Start(scene: SceneIds.CarSelection);
        // Set after the start, as a value that going home must leave unchanged.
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
