/*
 * Makes the target folder, reads the frame's pixels back from the GPU and writes them to disk,
 * logging the outcome and returning it; FrameLoop calls this before EndDrawing and turns false
 * into exit code 1.
 */
using Raylib_cs;
using Wrenchy.Engine.Services;

namespace Wrenchy.Engine.Desktop.Hosting;

/// <summary>Writes the frame drawn so far (before it is shown) to a PNG file.</summary>
public static class Screenshot
{
    public static bool Save(string path, Log log)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(log);
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            log.Error($"screenshot: cannot create the folder for '{path}': {e.Message}");
            return false;
        }
        // Raylib queues draw calls in a batch; what is still queued must be drawn first, or the
        // picture would lack it.
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (ok) log.Info($"screenshot written to {path} ({image.Width}x{image.Height})");
        else log.Error($"screenshot: could not write '{path}'");
        return ok;
    }
}
