using System.Collections.Concurrent;
using Wrenchy.Engine.Audio;
using Wrenchy.Sound;

namespace Wrenchy.Scenes;

/// <summary>The game's clips, made once per run by the synthesiser and shared by every scene.</summary>
public static class GameSounds
{
    private static readonly ConcurrentDictionary<string, AudioClip> Clips = new();

    public static AudioClip Get(string name) => Clips.GetOrAdd(name, SoundBank.Make);

    /// <summary>The sound manager's clip table: fixed entries at the indices its operations use.</summary>
    public static AudioClip[] ManagerTable() =>
    [
        Get("pop"), Get("light-on"), Get("click"), Get("chime"), Get("sparkle"), Get("whoosh"), Get("wrench"),
        Get("pop"), Get("light-off"), Get("sparkle"), Get("chime"), Get("whoosh"), Get("hammer-hit"), Get("dust"),
        Get("weld"), Get("soap"), Get("blower"),
    ];
}
