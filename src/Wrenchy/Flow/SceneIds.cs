namespace Wrenchy.Flow;

/// <summary>Build indices of the game's scenes: the nine of the repair chain, then the photo album and the rest.</summary>
public static class SceneIds
{
    public const int MainMenu = 0;
    public const int Loading = 1;
    public const int CarSelection = 2;
    public const int Arrival = 3;
    public const int BodyRepair = 4;
    public const int UnderBody = 5;
    public const int CarWash = 6;
    public const int Decoration = 7;
    public const int FinalDrive = 8;
    public const int Album = 9;

    /// <summary>The rest when play time is up: the car asleep in the garage.</summary>
    public const int Rest = 10;

    public static string Name(int index) => index switch
    {
        MainMenu => "main menu",
        Loading => "loading screen",
        CarSelection => "car selection",
        Arrival => "car arrival",
        BodyRepair => "body repair",
        UnderBody => "under-body repair",
        CarWash => "car wash",
        Decoration => "decoration",
        FinalDrive => "final drive",
        Album => "photo album",
        Rest => "rest",
        _ => $"scene {index}",
    };
}
