namespace Wrenchy.Engine.Services;

/// <summary>
/// The user's pictures folder: on Linux the XDG pictures directory (the environment, else "user-dirs.dirs" in
/// the config folder), else the home folder; elsewhere the platform's pictures folder.
/// </summary>
public static class PicturesFolder
{
    private const string Key = "XDG_PICTURES_DIR";

    public static string Of(string app) => Path.Combine(Find(Environment.GetEnvironmentVariable, ReadOrNull), app);

    /// <summary>The folder, from an environment and a file reader (tests give their own).</summary>
    public static string Find(Func<string, string?> env, Func<string, string?> readFile)
    {
        ArgumentNullException.ThrowIfNull(env);
        ArgumentNullException.ThrowIfNull(readFile);
        string home = env("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        if (Usable(env(Key), home) is string fromEnv) return fromEnv;
        string config = env("XDG_CONFIG_HOME") is { Length: > 0 } c ? c : Path.Combine(home, ".config");
        foreach (string line in (readFile(Path.Combine(config, "user-dirs.dirs")) ?? "").Split('\n'))
        {
            string t = line.Trim();
            if (!t.StartsWith(Key + "=", StringComparison.Ordinal)) continue;
            if (Usable(t[(Key.Length + 1)..].Trim().Trim('"'), home) is string fromFile) return fromFile;
        }
        return home;
    }

    /// <summary>"$HOME/…" expanded; only absolute paths count.</summary>
    private static string? Usable(string? value, string home)
    {
        if (string.IsNullOrWhiteSpace(value)) return null;
        string path = value.Replace("$HOME", home, StringComparison.Ordinal);
        return Path.IsPathRooted(path) ? path : null;
    }

    private static string? ReadOrNull(string path)
    {
        try { return File.Exists(path) ? File.ReadAllText(path) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }
}
