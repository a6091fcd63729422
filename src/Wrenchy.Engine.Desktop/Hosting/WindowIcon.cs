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
    public static unsafe void Set(IReadOnlyList<string> files, Log log)
    {
        if (files.Count == 0) return;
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
        if (images.Count == 0) return;
        Image[] all = [.. images];
        fixed (Image* first = all) Raylib.SetWindowIcons(first, all.Length);
        foreach (Image image in all) Raylib.UnloadImage(image);
    }
}
