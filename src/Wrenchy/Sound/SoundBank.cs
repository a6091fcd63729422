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
        .. ToolSounds.Hammers.Select(n => (n, (Func<string, AudioClip>)ToolSounds.HammerHit)),
        ("dust", CleaningSounds.Dust),
        ("weld", WorkshopSounds.Weld),
        ("weld-end", WorkshopSounds.WeldEnd),
        ("soap", CleaningSounds.Soap),
        ("blower", CleaningSounds.Blower),
        ("pump", WorkshopSounds.Pump),
        ("fuel", WorkshopSounds.Fuel),
        ("sparkle", RewardSounds.Sparkle),
        ("celebrate", RewardSounds.Celebrate),
        .. FanfareSounds.Recipes,
        ("pop", UiSounds.Pop),
        ("whoosh", ToolSounds.Whoosh),
        ("light-on", UiSounds.LightOn),
        ("light-off", UiSounds.LightOff),
        .. Music.Recipes,
        ("water", RunningSounds.Water),
        ("dryer", RunningSounds.Dryer),
        ("shutter", PhotoSounds.Shutter),
        ("no", PhotoSounds.No),
        .. SparkSounds.Recipes,
        ("engine", DriveSounds.Engine),
        ("motor", DriveSounds.Motor),
        ("paint", DecorationSounds.Paint),
        ("rim", DecorationSounds.Rim),
        ("sticker", DecorationSounds.Sticker),
    ];

    private static readonly IReadOnlyDictionary<string, Func<string, AudioClip>> ByName =
        Recipes.ToDictionary(r => r.Name, r => r.Make, StringComparer.Ordinal);

    public static IReadOnlyList<string> Names { get; } = Array.AsReadOnly(Recipes.Select(r => r.Name).ToArray());

    /// <summary>The clips the game plays as loops: made to join end to start without a seam.</summary>
    public static IReadOnlySet<string> Loops { get; } = new HashSet<string>(["wrench", "pump", "fuel", "water", "dryer", "engine", "motor"], StringComparer.Ordinal);

    /// <summary>Held tools' one-shots, restarted while the tool works: each joins the last one's tail.</summary>
    public static IReadOnlySet<string> Held { get; } = new HashSet<string>(["dust", "weld", "soap", "paint"], StringComparer.Ordinal);

    /// <summary>The sections of the score, played one after the other.</summary>
    public static IReadOnlyList<string> MusicSections { get; } = Array.AsReadOnly(Enumerable.Range(0, Music.Sections).Select(Music.Name).ToArray());

    /// <summary>Struck and tapped sounds: each play gets its own small pitch and level.</summary>
    public static IReadOnlySet<string> Varied { get; } = new HashSet<string>(
        [.. ToolSounds.Hammers, "click", "pop", "sparkle", "rim", "sticker", .. SparkSounds.Recipes.Select(r => r.Name)], StringComparer.Ordinal);

    /// <summary>A fresh clip for <paramref name="name"/>; an unknown name gets a short soft beep rather than an error.</summary>
    public static AudioClip Make(string name)
    {
        name ??= string.Empty;
        return Dress(ByName.TryGetValue(name, out var recipe) ? recipe(name) : UiSounds.Beep(name));
    }

    /// <summary>
    /// The clip with how it is played (its tail, whether it varies), which is not in its samples: a clip read
    /// back from the disk cache gets it here too.
    /// </summary>
    public static AudioClip Dress(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        bool vary = Varied.Contains(clip.Name);
        float tail = Held.Contains(clip.Name) ? CleaningSounds.HeldTail
            : MusicSections.Contains(clip.Name) ? MathF.Max(0f, clip.Length - Music.SectionSeconds) : 0f;
        return clip.Vary == vary && clip.Tail == tail ? clip : new AudioClip(clip.Name, clip.Samples, clip.Count, clip.SampleRate) { Tail = tail, Vary = vary };
    }
}
