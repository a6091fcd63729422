namespace Wrenchy.Engine.Services;

/// <summary>The user's folders for the game's settings, state (log) and cache, per platform convention.</summary>
public static class Paths
{
    private static readonly Func<string, string?> Real = Environment.GetEnvironmentVariable;

    public static string ConfigDir(string app) => ConfigDir(app, Real);

    public static string ConfigDir(string app, Func<string, string?> env) =>
        Combine(Env(env, "XDG_CONFIG_HOME") ?? Fallback(Environment.SpecialFolder.ApplicationData, ".config"), app);

    public static string StateDir(string app) => Combine(Env(Real, "XDG_STATE_HOME") ?? Fallback(Environment.SpecialFolder.LocalApplicationData, ".local/state"), app);

    public static string CacheDir(string app) => Combine(Env(Real, "XDG_CACHE_HOME") ?? Fallback(Environment.SpecialFolder.LocalApplicationData, ".cache"), app);

    /// <summary>
    /// The system-wide configuration folders, most important first: <c>$XDG_CONFIG_DIRS</c> (default
    /// <c>/etc/xdg</c>), or the machine's common application data folder on Windows and macOS.
    /// </summary>
    public static IReadOnlyList<string> SystemConfigDirs(string app, Func<string, string?> env)
    {
        ArgumentNullException.ThrowIfNull(env);
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return [Combine(Environment.GetFolderPath(Environment.SpecialFolder.CommonApplicationData), app)];
        // Relative entries are not allowed by the convention: they would depend on the folder the game starts in.
        string[] dirs = (Env(env, "XDG_CONFIG_DIRS") ?? "/etc/xdg").Split(':', StringSplitOptions.RemoveEmptyEntries).Where(Path.IsPathRooted).ToArray();
        return [.. (dirs.Length > 0 ? dirs : ["/etc/xdg"]).Select(d => Combine(d, app))];
    }

    private static string? Env(Func<string, string?> env, string name) => env(name) is { Length: > 0 } v ? v : null;

    private static string Fallback(Environment.SpecialFolder folder, string unixRelative)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return Environment.GetFolderPath(folder);
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home) ? PrivateFallback(Path.GetTempPath(), Environment.UserName) : Path.Combine(home, unixRelative);
    }

    /// <summary>
    /// With no home folder: a folder in <paramref name="tempRoot"/> named for the user and open to no one else.
    /// A folder of that name that is a link, or that this user cannot make private (someone else's), is not
    /// used: a fresh private folder of a unique name stands in (nothing then lasts between runs, but nothing
    /// is written where another user can read or swap it).
    /// </summary>
    public static string PrivateFallback(string tempRoot, string user)
    {
        string safe = new([.. (user ?? "").Where(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.')]);
        string dir = Path.Combine(tempRoot, "wrenchy-" + (safe.Trim('.').Length > 0 ? safe : "user"));
        try
        {
            if (!OperatingSystem.IsWindows())
            {
                if (!Directory.Exists(dir) && !File.Exists(dir)) Directory.CreateDirectory(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
                if (new DirectoryInfo(dir) is { Exists: true, LinkTarget: null })
                {
                    // Only the owner may change the mode: this also proves the folder is this user's.
                    File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
                    return dir;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Someone else's, or it cannot be made: the unique folder below.
        }
        return Directory.CreateTempSubdirectory("wrenchy-").FullName;
    }

    private static string Combine(string root, string app) => Path.Combine(root, app);
}
