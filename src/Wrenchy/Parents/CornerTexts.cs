namespace Wrenchy.Parents;

/// <summary>Every word of the parents' corner, in one place, for the language tables to take over (the rest has none).</summary>
public static class CornerTexts
{
    public const string Title = "For grown-ups";
    public const string Music = "Music";
    public const string Effects = "Sound effects";
    public const string Advertising = "Advertising";
    public const string PlayMode = "Play mode (full screen)";
    public const string PlayModeNote = "Leaving asks the question. From the next start.";
    public const string TouchScreen = "Touch screen: hide the pointer";
    public const string TouchScreenNote = "In play mode, from the next start.";
    public const string LinksGate = "Ask the question before web links";
    public const string PlayLimit = "Play time before a rest (minutes)";
    public const string Photos = "Open the photos folder";
    public const string Done = "Done";

    public const string On = "On", Off = "Off";
    public const string AdsGeneral = "General", AdsPersonal = "Personalised";

    /// <summary>Beside a choice this computer's own configuration makes.</summary>
    public const string Locked = "Set for this computer";
}
