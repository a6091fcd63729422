using Wrenchy.Engine.Core;
using Wrenchy.Engine.Services;
using Wrenchy.Flow;

namespace Wrenchy.Audio;

/// <summary>
/// Music and sound effects, each on or off, as a parent left them. Each is a gain on the sources of its kind
/// (<see cref="ChosenVolume"/>); the listener volume stays the one switch for everything, so "GameSound" keeps its
/// meaning: it is 1 (and the listener silent) exactly when both are off. Before either had its own key, the
/// one "GameSound" stood for both, and it still does for a key not yet stored.
/// </summary>
public static class SoundChoice
{
    public static bool MusicOn(SettingsStore settings) => On(settings, SettingsKeys.GameMusic);

    public static bool EffectsOn(SettingsStore settings) => On(settings, SettingsKeys.GameEffects);

    private static bool On(SettingsStore settings, string key)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return settings.GetInt(settings.HasKey(key) ? key : SettingsKeys.GameSound) != 1;
    }

    /// <summary>The level a new source of the kind starts at: its own volume, or silence.</summary>
    public static float Gain(SettingsStore settings, bool music) => (music ? MusicOn(settings) : EffectsOn(settings)) ? 1f : 0f;

    /// <summary>Stores both choices, sets the listener and every source in the run (inactive ones too).</summary>
    public static void Set(Runtime rt, bool music, bool effects)
    {
        ArgumentNullException.ThrowIfNull(rt);
        rt.Settings.SetInt(SettingsKeys.GameMusic, music ? 0 : 1);
        rt.Settings.SetInt(SettingsKeys.GameEffects, effects ? 0 : 1);
        rt.Settings.SetInt(SettingsKeys.GameSound, music || effects ? 0 : 1);
        rt.Audio.ListenerVolume = music || effects ? 1 : 0;
        Apply(rt);
        rt.Log.Info($"sound: music {(music ? "on" : "off")}, effects {(effects ? "on" : "off")}");
    }

    /// <summary>Puts the stored choices on every source that has a <see cref="ChosenVolume"/>.</summary>
    public static void Apply(Runtime rt)
    {
        ArgumentNullException.ThrowIfNull(rt);
        bool music = MusicOn(rt.Settings), effects = EffectsOn(rt.Settings);
        foreach (ChosenVolume l in rt.FindAll<ChosenVolume>(includeInactive: true)) l.Set(music, effects);
    }
}
