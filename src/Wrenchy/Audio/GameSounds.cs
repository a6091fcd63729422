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
        if (cache?.TryLoad(name) is AudioClip kept) return kept;
        AudioClip made = SoundBank.Make(name);
        cache?.Save(made);
        return made;
    }

    /// <summary>The clip, at once if it is made, otherwise when a worker thread has made it.</summary>
    public static Task<AudioClip> GetAsync(string name) =>
        Clips.TryGetValue(name, out Lazy<AudioClip>? made) && made.IsValueCreated ? Task.FromResult(made.Value) : Task.Run(() => Get(name));

    /// <summary>Starts making every clip on worker threads, the longest (the music) first.</summary>
    public static Task WarmUp() => Task.Run(() =>
        Parallel.ForEach(SoundBank.Names.OrderByDescending(n => n == "music"), n => Get(n)));

    /// <summary>The sound manager's clip table: fixed entries at the indices its operations use.</summary>
    public static AudioClip[] ManagerTable() =>
    [
        Get("pop"), Get("light-on"), Get("click"), Get("chime"), Get("sparkle"), Get("whoosh"), Get("wrench"),
        Get("pop"), Get("light-off"), Get("sparkle"), Get("chime"), Get("whoosh"), Get("hammer-hit"), Get("dust"),
        Get("weld"), Get("soap"), Get("blower"),
    ];
}
