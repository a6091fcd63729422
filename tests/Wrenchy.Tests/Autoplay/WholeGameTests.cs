/*
 * Plays the game with an attached AutoPlayer on a headless host and checks the route it takes and
 * how each car looks at the end. Both tests build their host with Online, attach the player before
 * the first Load, then step until a condition holds or a limit runs out. The tour test records
 * scenes and cars through runtime events while it steps, and compares them with Round and
 * Dressings only afterwards, so a failure shows the complete lists. The stage test looks no
 * further than the first three scenes loaded.
 */
using System.Numerics;
using Wrenchy.Autoplay;
using Wrenchy.Cars;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Services;
using Wrenchy.Flow;
using Wrenchy.Scenes;
using Wrenchy.Scenes.Drives;
using Wrenchy.Tests.Scenes;

namespace Wrenchy.Tests.Autoplay;

/// <summary>The scripted player plays the whole game, online with its ads, through the real pointer path.</summary>
public class WholeGameTests
{
    /// <summary>One round from car selection: each scene with the stage counter as the scene is left.</summary>
    private static readonly (int Scene, int Counter)[] Round =
    [
        (SceneIds.CarSelection, 0), (SceneIds.Arrival, 0), (SceneIds.BodyRepair, 1), (SceneIds.Loading, 1),
        (SceneIds.UnderBody, 2), (SceneIds.Loading, 2), (SceneIds.CarWash, 3), (SceneIds.Loading, 0),
        (SceneIds.Decoration, 0), (SceneIds.FinalDrive, 0),
    ];

    /// <summary>Each round's paint, rim, sticker and sticker spot, so every car is dressed differently.</summary>
    private static readonly (int Paint, int Rim, int Sticker, Vector2 Spot)[] Dressings =
        [(6, 2, 0, new(-1.6f, -0.3f)), (0, 4, 5, new(1.2f, -0.6f)), (3, 0, 2, new(-0.4f, 0.4f)), (7, 3, 4, new(1.8f, -0.8f))];

    /// <summary>
    /// The statics are reset before the host is built, because values such as Loading.scene belong
    /// to the process and outlive any one host.
    /// </summary>
    private static HeadlessHost Online()
    {
        GameFixture.ResetStatics();
        var host = new HeadlessHost(GameScenes.Register, artRoot: GameScenes.ArtRoot);
        host.Device.IsNetworkReachable = true;
        return host;
    }

    [Fact]
    public void Every_car_in_turn_from_the_menu_round_to_car_selection()
    {
        HeadlessHost host = Online();
        AutoPlayer player = AutoPlayer.Attach(host.Runtime, host.Input);
        player.Choices.Tour = [1, 2, 3, 4];
        player.Choices.QuitAfterTour = true;
        var left = new List<(int Scene, int Counter)>();
        var dressed = new List<string>();
        // The event comes while CurrentScene is still the scene being left, but after the counter
        // has changed. So the loading screen after the car wash, entered with 3, is recorded with
        // 0.
        host.Runtime.SceneRequested += _ => left.Add((host.Runtime.CurrentScene, Loading.scene));
        host.Runtime.SceneRequested += next =>
        {
            // The car must be read at this moment, while the final drive is still the current
            // scene and its objects can be found.
            if (host.Runtime.CurrentScene == SceneIds.FinalDrive) dressed.Add(SeenInTheDrive(host));
        };
        host.Runtime.SceneLoaded += scene =>
        {
            // The next dressing is put in place at each arrival, ahead of the decoration scene
            // that uses it. Round indexes Dressings directly, so it has to stay within 0 to 3; a
            // longer tour needs more entries there.
            if (scene != SceneIds.Arrival) return;
            (player.Choices.Paint, player.Choices.Rim, player.Choices.Sticker, player.Choices.StickerSpot) = Dressings[player.Choices.Round];
        };
        host.Load(SceneIds.MainMenu).Step();

        // Stopping on GaveUp as well lets a stuck script fail at the next assertion with its
        // warnings, instead of stepping on to the limit.
        Assert.True(host.StepUntil(() => host.Device.QuitRequested || player.Script?.GaveUp == true, 4000f), "the tour never ended");
        Assert.False(player.Script!.GaveUp, string.Join("\n", host.Capture.Texts(LogLevel.Warning)));
        Assert.Empty(host.Capture.Texts(LogLevel.Error));
        (int, int)[] expected = [(SceneIds.MainMenu, 0), (SceneIds.Loading, 0), .. Enumerable.Repeat(Round, 4).SelectMany(r => r)];
        // Order and repeats count: 2 entries for the menu and its loading screen, then 10 for each
        // of 4 cars, 42 in all. The closing car selection is never left, so it is missing here and
        // checked through CurrentScene.
        Assert.Equal(expected, left);
        Assert.Equal(SceneIds.CarSelection, host.Runtime.CurrentScene);
        // Cars are numbered from 1 in the text but from 0 in GameCars.All, so the first dressing
        // becomes "car 1" with its sticker at (-1.6, -0.3).
        string[] wanted = [.. Dressings.Select((d, i) => Dressing(i + 1, DecorationArt.Painted(GameCars.All[i], d.Paint), DecorationArt.Rims[d.Rim], DecorationArt.Stickers[d.Sticker], d.Spot))];
        Assert.Equal(wanted, dressed);
        // Each stage's interstitial was closed by the hand's tap on its close button.
        Assert.Equal(13, host.Capture.Texts(LogLevel.Info).Count(t => t == "HandleInterstitialClosed event received"));
    }

    /// <summary>The car the final drive shows, with its paint, rims and sticker.</summary>
    private static string SeenInTheDrive(HeadlessHost host)
    {
        BgController bg = host.Runtime.FindSingle<BgController>()!;
        int shown = Array.FindIndex(bg.cars, c => c.ActiveSelf);
        // A text rather than an exception, so a drive without a visible car shows up as a mismatch
        // in the list.
        if (shown < 0) return "no car";
        var car = bg.obj[shown];
        Vector3 at = car.CarSticker.sticker.Transform.LocalPosition;
        // Tyres with equal rims collapse to one name; if they differ, the names are joined with
        // "+" and cannot match the single rim expected.
        return Dressing(shown + 1, bg.cars[shown].SpriteOf()?.Art, string.Join("+", car.Tyre.Select(t => t.rim.SpriteOf()?.Art).Distinct()),
            car.CarSticker.sticker.SpriteOf()?.Art, new Vector2(at.X, at.Y));
    }

    /// <summary>
    /// Both the expected and the seen text are built here, so they share one format. One decimal
    /// for the spot absorbs small differences in where the sticker is dropped.
    /// </summary>
    private static string Dressing(int car, string? paint, string? rims, string? sticker, Vector2 spot) =>
        $"car {car}: {paint}, {rims}, {sticker} at ({spot.X:0.0}, {spot.Y:0.0})";

    [Theory]
    [InlineData(SceneIds.BodyRepair, SceneIds.UnderBody)]
    [InlineData(SceneIds.UnderBody, SceneIds.CarWash)]
    [InlineData(SceneIds.CarWash, SceneIds.Decoration)]
    public void A_start_in_a_stage_goes_on_to_the_next_stage(int start, int after)
    {
        HeadlessHost host = Online();
        // Set after Online, so that its reset cannot undo the options, and before Load opens the
        // scene.
        GameScenes.ApplyOptions(2, start);
        AutoPlayer.Attach(host.Runtime, host.Input);
        var loaded = new List<int>();
        // Subscribed before Load, so the starting scene is itself the first of the three entries.
        host.Runtime.SceneLoaded += loaded.Add;
        host.Load(start).Step();
        Assert.True(host.StepUntil(() => loaded.Count >= 3, 200f));
        Assert.Equal([start, SceneIds.Loading, after], loaded.Take(3));
    }
}
