using System.Globalization;
using System.Text.Json;
using Wrenchy.Ads;
using Wrenchy.Engine.Services;
using Wrenchy.Flow;

namespace Wrenchy.Parents;

/// <summary>
/// The parents' corner's choices that stand for keys of "wrenchy.json". A stored choice overrides the shipped
/// file and the user's own file (a parent's latest word), never a system-wide file or the command line: those
/// are the computer's (or this run's) own, and the corner shows them locked.
/// </summary>
public static class ParentChoices
{
    /// <summary>The source a stored choice is noted as, for the log and <see cref="GameConfig.SourceOf"/>.</summary>
    public const string Source = "the parents' corner";

    /// <summary>Each stored key with its configuration key; flags are stored as 0 or 1.</summary>
    public static readonly IReadOnlyList<(string Setting, string Key, bool Flag)> Keys =
    [
        (SettingsKeys.AdsEnabled, "adsEnabled", true),
        (SettingsKeys.Kiosk, "kiosk", true),
        (SettingsKeys.TouchScreen, "touchScreen", true),
        (SettingsKeys.ParentalGate, "parentalGate", true),
        (SettingsKeys.PlayLimit, "playLimit", false),
    ];

    /// <summary>The configuration with every stored choice put over it where nothing locks the key.</summary>
    public static GameConfig Over(GameConfig config, SettingsStore settings, Log log)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(log);
        foreach ((string setting, string key, bool flag) in Keys)
        {
            if (!settings.HasKey(setting)) continue;
            if (config.IsLocked(key))
            {
                log.Info($"settings: \"{setting}\" is left aside: '{key}' is set by {LogText.Escape(config.SourceOf(key))}");
                continue;
            }
            config = With(config, key, flag, settings.GetInt(setting), log);
        }
        return config;
    }

    /// <summary>One choice: stored at once, and in force for the rest of the run.</summary>
    public static GameConfig Choose(GameConfig config, SettingsStore settings, string setting, int value, Log log)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(settings);
        (string s, string key, bool flag) = Keys.First(k => k.Setting == setting);
        if (config.IsLocked(key))
        {
            log.Warning($"parents' corner: '{key}' is set by {LogText.Escape(config.SourceOf(key))} and stays as it is");
            return config;
        }
        settings.SetInt(s, value);
        return With(config, key, flag, value, log);
    }

    private static GameConfig With(GameConfig config, string key, bool flag, int value, Log log)
    {
        if (flag && value is not (0 or 1))
        {
            log.Warning($"settings: the stored '{key}' is {value}, neither 0 nor 1; it is left aside");
            return config;
        }
        string json = flag ? (value == 1 ? "true" : "false") : value.ToString(CultureInfo.InvariantCulture);
        using JsonDocument doc = JsonDocument.Parse($"{{\"{key}\": {json}}}");
        return config.Apply(doc.RootElement, Source, log);
    }
}
