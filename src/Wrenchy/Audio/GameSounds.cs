using System.Collections.Concurrent;
using Wrenchy.Engine.Audio;
using Wrenchy.Flow;
using Wrenchy.Sound;

namespace Wrenchy.Audio;

/// <summary>
/// The game's clips, made once per run by the synthesiser and shared by every scene. <see cref="WarmUp"/> makes
/// them all in the background while the window opens; a clip asked for before it is ready is waited for (and
/// made only once), and with a <see cref="Cache"/> a later run reads them from disk instead.
/// </summary>
public static class GameSounds
{
    [ProcessCache("a clip is made from its name alone, so every run would make the same one")]
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Clips = new();

    /// <summary>Where made clips are kept between runs; none (the default, and in tests) makes them every run.</summary>
    [ProcessCache("a clip read from it is the clip its name makes; only where clips come from differs")]
    public static ClipCache? Cache { get; set; }

    public static AudioClip Get(string name) =>
        Clips.GetOrAdd(name, static n => new Lazy<AudioClip>(() => Load(n), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    private static AudioClip Load(string name)
    {
        ClipCache? cache = Cache;
        // A section of the score is read into a buffer the keeper hands back once it has played.
        Func<int, float[]>? buffer = SoundBank.MusicSections.Contains(name) ? SectionBuffers.Rent : null;
        if (cache?.TryLoad(name, buffer) is AudioClip kept) return SoundBank.Dress(kept);
        AudioClip made = SoundBank.Make(name);
        cache?.Save(made);
        return made;
    }

    /// <summary>The clip, at once if it is made, otherwise when a worker thread has made it.</summary>
    public static Task<AudioClip> GetAsync(string name) =>
        Clips.TryGetValue(name, out Lazy<AudioClip>? made) && made.IsValueCreated ? Task.FromResult(made.Value) : Task.Run(() => Get(name));

    /// <summary>
    /// Starts making every effect and the score's first section on worker threads, the music first; the later
    /// sections are made while the one before plays (see <see cref="BgSoundController"/>).
    /// </summary>
    public static Task WarmUp() => Task.Run(() =>
        Parallel.ForEach(SoundBank.Names.Where(n => !SoundBank.MusicSections.Contains(n) || n == SoundBank.MusicSections[0])
            .OrderByDescending(n => n == SoundBank.MusicSections[0]), n => Get(n)));

    /// <summary>Lets a long clip (a played section of the score) go from memory; asked for again, it is read back or made anew.</summary>
    public static void Forget(string name) => Clips.TryRemove(name, out _);

    /// <summary>Gives a sound manager its clips.</summary>
    public static void Fill(SoundManager_Own m)
    {
        ArgumentNullException.ThrowIfNull(m);
        m.clickSound = ManagerTable();
        m.hammerSounds = [.. ToolSounds.Hammers.Select(Get)];
        m.particleSounds = [Get("pop"), Get("sparkle")];
        m.celebrationSounds = [Get("celebrate")];
        m.light_on = Get("light-on");
        m.light_off = Get("light-off");
        (m.weldEnd, m.paint, m.rim, m.sticker) = (Get("weld-end"), Get("paint"), Get("rim"), Get("sticker"));
    }

    /// <summary>The fanfare of the stage a controller runs (its own type names it), or the general one.</summary>
    public static string FanfareOf(object controller) => controller?.GetType().Name switch
    {
        "UPController" => "fanfare-body",
        "LowerPartController" => "fanfare-under",
        "CarwashController" => "fanfare-wash",
        "Decorecontroller" => "fanfare-decor",
        _ => "celebrate",
    };

    /// <summary>The sound manager's clip table: fixed entries at the indices its operations use.</summary>
    public static AudioClip[] ManagerTable() =>
    [
        Get("pop"), Get("light-on"), Get("click"), Get("chime"), Get("sparkle"), Get("whoosh"), Get("wrench"),
        Get("pop"), Get("light-off"), Get("sparkle"), Get("chime"), Get("whoosh"), Get("hammer-hit"), Get("dust"),
        Get("weld"), Get("soap"), Get("blower"),
    ];
}
