using System.Numerics;
using System.Text.RegularExpressions;
using Wrenchy.Cars;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Rendering;
using Wrenchy.Flow;
using Wrenchy.Scenes;
using Wrenchy.Scenes.Decoration;

namespace Wrenchy.Tests.Scenes;

/// <summary>A scene's art list is what the window reads before it and ahead of it: the chosen car's pictures only.</summary>
public partial class SceneArtTests
{
    [GeneratedRegex(@"car(\d)(?!\d)")]
    private static partial Regex CarIn();

    public static TheoryData<int, int> ScenesAndCars()
    {
        var cases = new TheoryData<int, int>();
        foreach (int scene in new[] { SceneIds.Arrival, SceneIds.BodyRepair, SceneIds.UnderBody, SceneIds.CarWash, SceneIds.Decoration, SceneIds.FinalDrive })
            foreach (int car in new[] { 1, 4 })
                cases.Add(scene, car);
        return cases;
    }

    [Theory]
    [MemberData(nameof(ScenesAndCars))]
    public void A_scene_lists_the_pictures_of_the_chosen_car_and_of_no_other(int scene, int car)
    {
        GameFixture.ResetStatics();
        SelectionModule.CarNumber = car;
        Decorecontroller.carcolor = 3;
        var host = new HeadlessHost(GameScenes.Register, artRoot: GameScenes.ArtRoot);
        host.Load(scene).Step();
        string[] listed = [.. host.Runtime.Art.SceneArt.Select(s => s.Art)];
        int[] cars = [.. listed.Select(a => CarIn().Match(a)).Where(m => m.Success).Select(m => m.Groups[1].Value[0] - '0')];
        Assert.NotEmpty(cars);
        Assert.All(cars, c => Assert.Equal(car, c));
        // Of the paints, decoration reads its car's own before it opens, the final drive the one it was given.
        CarModel chosen = GameCars.All[car - 1];
        string[] paints = [.. listed.Where(a => a.StartsWith("decor/paint/", StringComparison.Ordinal))];
        if (scene == SceneIds.Decoration) Assert.Equal([DecorationArt.Painted(chosen, DecorationArt.OwnPaint[chosen.Index])], paints);
        if (scene == SceneIds.FinalDrive) Assert.Equal([DecorationArt.Painted(chosen, 3)], paints);
    }

    [Theory]
    [InlineData(true, "LoadingAD")]     // from the menu, online: the panel below the banner
    [InlineData(false, "LoadingPlain")] // offline
    public void The_loading_screen_lists_the_car_of_the_panel_it_shows_and_not_the_other(bool online, string shown)
    {
        var host = FrontEndFixture.Start(online: online);
        host.Runtime.LoadScene(SceneIds.Loading);
        host.Step(2);
        string[] cars = [.. host.Runtime.Art.SceneArt.Select(s => s.Art).Where(a => a.StartsWith("cars/", StringComparison.Ordinal))];
        Assert.True(host.Named(shown).ActiveSelf);
        string shownCar = host.Named(shown).FindChild("Car")!.GetComponent<Engine.Ui.Image>()!.Sprite!.Art;
        Assert.Equal([shownCar], cars);
    }

    /// <summary>
    /// The pictures that go on the GPU without smaller copies must never be drawn smaller than the scene lays them
    /// out (they would shimmer): each is a sprite of the scene at scale 1 through its first seconds, never a control.
    /// </summary>
    [Theory]
    [InlineData(SceneIds.MainMenu)]
    [InlineData(SceneIds.CarSelection)]
    [InlineData(SceneIds.Arrival)]
    [InlineData(SceneIds.BodyRepair)]
    [InlineData(SceneIds.UnderBody)]
    [InlineData(SceneIds.CarWash)]
    [InlineData(SceneIds.Decoration)]
    [InlineData(SceneIds.FinalDrive)]
    public void Pictures_without_smaller_copies_are_backdrops_never_shrunk(int scene)
    {
        GameFixture.ResetStatics();
        SelectionModule.CarNumber = 2;
        var host = new HeadlessHost(GameScenes.Register, artRoot: GameScenes.ArtRoot);
        GameArt.Prepare(host.Runtime.Art);
        host.Load(scene).Step();
        Assert.Contains(host.Runtime.Art.SceneArt, s => !host.Runtime.Art.Mipmapped(s.Art));
        for (int second = 0; second < 4; second++)
        {
            var backdrops = host.Runtime.FindAll<SpriteRenderer>(includeInactive: true)
                .Where(r => r.Sprite is { } s && !host.Runtime.Art.Mipmapped(s.Art)).ToList();
            Assert.NotEmpty(backdrops);
            Assert.All(backdrops, r => Assert.Equal(Vector2.One, r.Transform.LossyScale));
            Assert.DoesNotContain(host.Runtime.FindAll<Engine.Ui.Image>(includeInactive: true), i => i.Sprite is { } s && !host.Runtime.Art.Mipmapped(s.Art));
            host.StepSeconds(1f);
        }
    }

    [Theory]
    [InlineData("bg/final-0", false)]
    [InlineData("bg/workshop-floor", false)]
    [InlineData("front/menu-bg", false)]
    [InlineData("carwash/wash-bay", false)]
    [InlineData("carwash/water-gun", true)]
    [InlineData("front/logo", true)]
    [InlineData("cars/car1-happy", true)]
    [InlineData("stickers/star", true)]
    public void Only_the_backdrops_go_without_smaller_copies(string art, bool mipmapped)
    {
        var library = new ArtLibrary(GameScenes.ArtRoot, new Engine.Services.Log());
        GameArt.Prepare(library);
        Assert.Equal(mipmapped, library.Mipmapped(art));
    }
}
