using Wrenchy.Engine.Core;
using Wrenchy.Flow;

namespace Wrenchy.Scenes;

/// <summary>The game's scene table: which builder makes which build index.</summary>
public static class GameScenes
{
    public static void Register(SceneRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Register(SceneIds.BodyRepair, SceneIds.Name(SceneIds.BodyRepair), BodyRepair.BodyRepairScene.Build);
    }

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

    /// <summary>Applies start-up options that stand for earlier choices (the car picked in car selection).</summary>
    public static void ApplyOptions(int? car)
    {
        if (car is int k) SelectionModule.CarNumber = k;
    }
}
