namespace Wrenchy.Flow;

/// <summary>Which of the shared controls a screen has: what its settings panel opens with, and a Next button.</summary>
public sealed record ScreenControls(bool Home, bool Restart, bool Next)
{
    /// <summary>The four workshop stages: Home, Restart and the sound toggle in the panel, and Next.</summary>
    public static readonly ScreenControls Stage = new(Home: true, Restart: true, Next: true);

    /// <summary>Car selection: Home and the sound toggle.</summary>
    public static readonly ScreenControls CarSelection = new(Home: true, Restart: false, Next: false);

    /// <summary>The main menu: the sound toggle only.</summary>
    public static readonly ScreenControls MainMenu = new(Home: false, Restart: false, Next: false);
}
