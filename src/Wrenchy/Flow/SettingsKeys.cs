namespace Wrenchy.Flow;

/// <summary>The two integers the game keeps across restarts.</summary>
public static class SettingsKeys
{
    /// <summary>0 or absent: sound on; 1: sound off.</summary>
    public const string GameSound = "GameSound";

    /// <summary>1: personalised ads agreed; anything else: non-personalised.</summary>
    public const string ConsentSet = "ConsentSet";
}
