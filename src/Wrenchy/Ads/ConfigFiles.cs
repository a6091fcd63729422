using Wrenchy.Engine.Services;

namespace Wrenchy.Ads;

/// <summary>One layer of the configuration: a file, and whether its absence deserves a warning.</summary>
public sealed record ConfigFile(string Path, bool Required = false);

/// <summary>
/// Where "wrenchy.json" is looked for, in the order the layers apply: the shipped defaults beside the program;
/// the system-wide files (a school or a family sets these for every account), the least important first; the
/// user's own. Each later layer overrides the keys it names.
/// </summary>
public static class ConfigFiles
{
    public const string App = "wrenchy";

    public static IReadOnlyList<ConfigFile> Layers(string programDir, Func<string, string?> env)
    {
        ArgumentNullException.ThrowIfNull(programDir);
        List<ConfigFile> layers = [new ConfigFile(Path.Combine(programDir, GameConfig.FileName), Required: true)];
        // The system folders come most important first: the last one applies first.
        layers.AddRange(Paths.SystemConfigDirs(App, env).Reverse().Select(d => new ConfigFile(Path.Combine(d, GameConfig.FileName))));
        layers.Add(new ConfigFile(Path.Combine(Paths.ConfigDir(App, env), GameConfig.FileName)));
        return layers;
    }
}
