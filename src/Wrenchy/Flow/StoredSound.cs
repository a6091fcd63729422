using Wrenchy.Engine.Core;

namespace Wrenchy.Flow;

/// <summary>
/// A parent's sound choice, put on the listener when the game starts: without it a game muted last time comes
/// back loud until someone opens a settings panel.
/// </summary>
public static class StoredSound
{
    public static void Apply(Runtime rt)
    {
        ArgumentNullException.ThrowIfNull(rt);
        if (!rt.Settings.HasKey(SettingsKeys.GameSound)) return;
        switch (rt.Settings.GetInt(SettingsKeys.GameSound))
        {
            case 0:
                rt.Audio.ListenerVolume = 1;
                break;
            case 1:
                rt.Log.Info("sound is off, as it was left");
                rt.Audio.ListenerVolume = 0;
                break;
            case int other:
                // A value no toggle writes: read it as a fresh start's "on" and keep it as it is stored.
                rt.Log.Warning($"settings: \"{SettingsKeys.GameSound}\" is {other}, neither 0 (on) nor 1 (off); sound stays on");
                break;
        }
    }
}
