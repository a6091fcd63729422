using Wrenchy.Engine.Audio;

namespace Wrenchy.Sound;

/// <summary>Every sound in the game, synthesised on request: nothing is loaded from disk.</summary>
public static class SoundBank
{
    private static readonly (string Name, Func<string, AudioClip> Make)[] Recipes =
    [
        ("click", UiSounds.Click),
        ("chime", RewardSounds.Chime),
        ("wrench", ToolSounds.Wrench),
        ("hammer-hit", ToolSounds.HammerHit),
        ("dust", CleaningSounds.Dust),
        ("weld", WorkshopSounds.Weld),
        ("soap", CleaningSounds.Soap),
        ("blower", CleaningSounds.Blower),
        ("pump", WorkshopSounds.Pump),
        ("fuel", WorkshopSounds.Fuel),
        ("sparkle", RewardSounds.Sparkle),
        ("celebrate", RewardSounds.Celebrate),
        ("pop", UiSounds.Pop),
        ("whoosh", ToolSounds.Whoosh),
        ("light-on", UiSounds.LightOn),
        ("light-off", UiSounds.LightOff),
        ("music", Music.Make),
        ("water", RunningSounds.Water),
        ("dryer", RunningSounds.Dryer),
        ("shutter", PhotoSounds.Shutter),
        ("no", PhotoSounds.No),
        .. SparkSounds.Recipes,
        ("engine", DriveSounds.Engine),
    ];

    private static readonly IReadOnlyDictionary<string, Func<string, AudioClip>> ByName =
        Recipes.ToDictionary(r => r.Name, r => r.Make, StringComparer.Ordinal);

    public static IReadOnlyList<string> Names { get; } = Array.AsReadOnly(Recipes.Select(r => r.Name).ToArray());

    /// <summary>The clips the game plays as loops: made to join end to start without a seam.</summary>
    public static IReadOnlySet<string> Loops { get; } = new HashSet<string>(["wrench", "pump", "fuel", "music", "water", "dryer", "engine"], StringComparer.Ordinal);

    /// <summary>A fresh clip for <paramref name="name"/>; an unknown name gets a short soft beep rather than an error.</summary>
    public static AudioClip Make(string name)
    {
        name ??= string.Empty;
        return ByName.TryGetValue(name, out var recipe) ? recipe(name) : UiSounds.Beep(name);
    }
}
