namespace Wrenchy.Engine.Services;

/// <summary>The user's folders for the game's settings, state (log) and cache, per platform convention.</summary>
public static class Paths
{
    public static string ConfigDir(string app) => Combine(Env("XDG_CONFIG_HOME") ?? Fallback(Environment.SpecialFolder.ApplicationData, ".config"), app);

    public static string StateDir(string app) => Combine(Env("XDG_STATE_HOME") ?? Fallback(Environment.SpecialFolder.LocalApplicationData, ".local/state"), app);

    public static string CacheDir(string app) => Combine(Env("XDG_CACHE_HOME") ?? Fallback(Environment.SpecialFolder.LocalApplicationData, ".cache"), app);

    private static string? Env(string name) => Environment.GetEnvironmentVariable(name) is { Length: > 0 } v ? v : null;

    private static string Fallback(Environment.SpecialFolder folder, string unixRelative)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return Environment.GetFolderPath(folder);
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home) ? Path.GetTempPath() : Path.Combine(home, unixRelative);
    }

    private static string Combine(string root, string app) => Path.Combine(root, app);
}
