namespace Wrenchy.Launch;

/// <summary>The command line as the game reads it.</summary>
public sealed record GameOptions
{
    /// <summary>The scene asked for; null: the game's first scene.</summary>
    public int? Scene { get; init; }

    /// <summary>The car picked before the start scene; null leaves the choice to the game.</summary>
    public int? Car { get; init; }

    /// <summary>"--car all": the scripted player plays the game once for each car in turn.</summary>
    public bool AllCars { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>Play mode for small hands (also a setting in the game's configuration file).</summary>
    public bool Kiosk { get; init; }
    public int? WindowWidth { get; init; }
    public int? WindowHeight { get; init; }
    public bool Mute { get; init; }
    public string? SettingsDir { get; init; }
    public bool Headless { get; init; }
    public double? Seconds { get; init; }
    public string? Screenshot { get; init; }

    /// <summary>A scripted player plays the game (the game hooks it; the host only passes the wish on).</summary>
    public bool Autoplay { get; init; }

    /// <summary>Random hands and the scripted player, run after run (<see cref="SoakCommand"/>).</summary>
    public bool Soak { get; init; }

    public int Runs { get; init; } = 100;
    public int Seed { get; init; } = 1;
    public int? Jobs { get; init; }

    public bool Help { get; init; }
    public bool Version { get; init; }
    public bool ListScenes { get; init; }
}
