using System.Reflection;

namespace Wrenchy.Launch;

/// <summary>
/// Who the game is to the desktop: its application id and version (both set once in Directory.Build.props) and
/// the window icons exported from the app icon's SVG.
/// </summary>
public static class AppIdentity
{
    /// <summary>The icon sizes the window offers the window manager (the task bar and Alt+Tab pick from them).</summary>
    public static readonly IReadOnlyList<int> WindowIconSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>Reverse-DNS, e.g. "example.wrenchy.Wrenchy": the desktop entry and metainfo files are named by it.</summary>
    public static string Id => Attributes.Id;

    public static string Version => Attributes.Version;

    /// <summary>Read from the assembly's attributes the first time they are asked for, not with the window icons (which the window's start needs).</summary>
    private static class Attributes
    {
        private static readonly Assembly Game = typeof(AppIdentity).Assembly;

        public static readonly string Id = Game.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "AppId")?.Value ?? "Wrenchy";

        public static readonly string Version = Game.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? Game.GetName().Version?.ToString(3) ?? "0.0.0";
    }

    /// <summary>The window icons shipped in <paramref name="programDir"/>, smallest first.</summary>
    public static IReadOnlyList<string> WindowIcons(string programDir) =>
        [.. WindowIconSizes.Select(size => Path.Combine(programDir, "Icon", $"wrenchy-{size}.png"))];
}
