namespace Wrenchy.Flow;

/// <summary>The integers the game keeps across restarts.</summary>
public static class SettingsKeys
{
    /// <summary>0 or absent: sound on; 1: sound off (music and effects both off).</summary>
    public const string GameSound = "GameSound";

    /// <summary>1: personalised ads agreed; anything else: non-personalised.</summary>
    public const string ConsentSet = "ConsentSet";

    /// <summary>1: the music is off; 0: on. Absent: as "GameSound" says.</summary>
    public const string GameMusic = "GameMusic";

    /// <summary>1: the sound effects are off; 0: on. Absent: as "GameSound" says.</summary>
    public const string GameEffects = "GameEffects";

    /// <summary>The parents' corner's choices over the configuration's keys of the same meaning: 0 or 1.</summary>
    public const string AdsEnabled = "AdsEnabled", Kiosk = "Kiosk", TouchScreen = "TouchScreen", ParentalGate = "ParentalGate";

    /// <summary>Minutes of play before the rest (0: no limit).</summary>
    public const string PlayLimit = "PlayLimit";

    /// <summary>Seconds played in the current period, and when they were last stored (minutes since 1970, UTC).</summary>
    public const string PlayUsed = "PlayUsed", PlayUsedAt = "PlayUsedAt";

    /// <summary>For trying the rest out: a limit in seconds that stands in for <see cref="PlayLimit"/>; no control writes it.</summary>
    public const string PlayLimitSeconds = "PlayLimitSeconds";
}
