/*
 * Checks a short list of known font paths first and walks the Linux font folders only when none of
 * those files exists, so the usual case needs no directory search.
 */
namespace Wrenchy.Engine.Desktop.Rendering;

/// <summary>Finds a bold sans TrueType font that a fresh desktop machine has; null when there is none.</summary>
internal static class FontLocator
{
    /// <summary>
    /// Order is priority: the first path that exists wins, so DejaVu is taken over Liberation where
    /// both are installed.
    /// </summary>
    private static readonly string[] Preferred =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
    ];

    public static string? Find()
    {
        foreach (string path in Preferred)
            if (File.Exists(path)) return path;
        foreach (string root in new[] { "/usr/share/fonts", "/usr/local/share/fonts" })
        {
            if (!Directory.Exists(root)) continue;
            // One unreadable subfolder makes the recursive listing throw, which gives up this root
            // and moves on to the next.
            try
            {
                string[] all = Directory.GetFiles(root, "*.ttf", SearchOption.AllDirectories);
                // Both words must be in the file name, in any case, as in NotoSans-Bold.ttf;
                // failing that, the first .ttf listed is taken, whatever its style.
                return all.FirstOrDefault(f => Path.GetFileName(f).Contains("Bold", StringComparison.OrdinalIgnoreCase)
                    && Path.GetFileName(f).Contains("Sans", StringComparison.OrdinalIgnoreCase))
                    ?? all.FirstOrDefault();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // An unreadable font folder only means Raylib's own font.
            }
        }
        return null;
    }
}
