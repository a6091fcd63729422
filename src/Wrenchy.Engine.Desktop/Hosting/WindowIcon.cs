using Raylib_cs;
using Wrenchy.Engine.Services;

namespace Wrenchy.Engine.Desktop.Hosting;

/// <summary>
/// Gives the window its icon (on X11 the _NET_WM_ICON property the task bar and Alt+Tab read), from PNG files
/// in several sizes so the window manager scales none of them. A missing or unreadable file is left out with a
/// log line; with none left the window keeps the system's default icon.
/// </summary>
internal static class WindowIcon
{
    /// <summary>Reads the icons (any thread: no window call); an empty list when none could be read.</summary>
    public static unsafe Image[] Read(IReadOnlyList<string> files, Log log)
    {
        var images = new List<Image>(files.Count);
        foreach (string file in files)
        {
            Image image = File.Exists(file) ? Raylib.LoadImage(file) : default;
            if (image.Width <= 0 || image.Height <= 0)
            {
                log.Warning($"window icon '{file}' could not be read; left out");
                continue;
            }
            // The window system takes 8-bit RGBA only.
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
            images.Add(image);
        }
        return [.. images];
    }

    /// <summary>Gives the window the icons <see cref="Read"/> read (on the window's thread), and frees them.</summary>
    public static unsafe void Set(Image[] images)
    {
        if (images.Length == 0) return;
        fixed (Image* first = images) Raylib.SetWindowIcons(first, images.Length);
        foreach (Image image in images) Raylib.UnloadImage(image);
    }
}
