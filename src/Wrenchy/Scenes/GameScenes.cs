using Wrenchy.Autoplay;
using Wrenchy.Engine.Core;
using Wrenchy.Flow;
using Wrenchy.Scenes.BodyRepair;
using Wrenchy.Scenes.CarWash;
using Wrenchy.Scenes.Decoration;
using Wrenchy.Scenes.Drives;
using Wrenchy.Scenes.UnderBody;

namespace Wrenchy.Scenes;

/// <summary>
/// The game's scene table: which builder makes which build index, and beside it the scripted player that plays
/// that scene (none for a scene that needs no hand).
/// </summary>
public static class GameScenes
{
    private static readonly (int Index, Action<Runtime> Build, ScenePlayer? Play)[] Table =
    [
        (SceneIds.Arrival, Drives.ArrivalScene.Build, DrivePlayer.Play),
        (SceneIds.BodyRepair, BodyRepair.BodyRepairScene.Build, BodyRepairPlayer.Play),
        (SceneIds.MainMenu, Menu.MainMenuScene.Build, Menu.MainMenuPlayer.Play),
        (SceneIds.Loading, LoadingScreen.LoadingScene.Build, null),
        (SceneIds.CarSelection, CarSelection.CarSelectionScene.Build, CarSelection.CarSelectionPlayer.Play),
        (SceneIds.CarWash, CarWash.CarwashScene.Build, CarwashPlayer.Play),
        (SceneIds.UnderBody, UnderBody.UnderBodyScene.Build, UnderBodyPlayer.Play),
        (SceneIds.Decoration, Decoration.DecorationScene.Build, DecorationPlayer.Play),
        (SceneIds.FinalDrive, Drives.FinalDriveScene.Build, DrivePlayer.Play),
        (SceneIds.Album, Album.AlbumScene.Build, Album.AlbumPlayer.Play),
        (SceneIds.Rest, Rest.RestScene.Build, Rest.RestPlayer.Play),
    ];

    public static void Register(SceneRegistry registry) => Register(registry, _ => true);

    /// <summary>Registers only the scenes asked for (a test can leave out the next scene to look at the last one).</summary>
    public static void Register(SceneRegistry registry, Func<int, bool> include)
    {
        ArgumentNullException.ThrowIfNull(registry);
        ArgumentNullException.ThrowIfNull(include);
        foreach ((int index, Action<Runtime> build, _) in Table)
            if (include(index)) registry.Register(index, SceneIds.Name(index), build);
        // From the arrival on, a scene shows the chosen car only and asks for its pictures alone.
        registry.VariantOf = static scene => scene >= SceneIds.Arrival ? SelectionModule.CarNumber : 0;
    }

    /// <summary>The scripted player of a scene, if it has one.</summary>
    public static ScenePlayer? PlayerOf(int scene) => Array.Find(Table, row => row.Index == scene).Play;

    /// <summary>Where the game opens: the main menu once it exists, until then the first stage that is built.</summary>
    public static int FirstScene
    {
        get
        {
            var registry = new SceneRegistry();
            Register(registry);
            return registry.Contains(SceneIds.MainMenu) ? SceneIds.MainMenu : registry.Indices.FirstOrDefault();
        }
    }

    /// <summary>The art folder shipped beside the program.</summary>
    public static string ArtRoot => Path.Combine(AppContext.BaseDirectory, "Art");

    /// <summary>
    /// Applies start-up options that stand for earlier choices: the car picked in car selection, and for a start in
    /// a later stage the stage counter the way there would have left (else its Next would lead back into it).
    /// </summary>
    public static void ApplyOptions(int? car, int scene = SceneIds.MainMenu)
    {
        if (car is int k) SelectionModule.CarNumber = k;
        Loading.scene = scene switch { SceneIds.UnderBody => 1, SceneIds.CarWash => 2, _ => 0 };
    }
}
