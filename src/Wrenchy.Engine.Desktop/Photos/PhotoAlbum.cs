using Wrenchy.Engine.Services;

namespace Wrenchy.Engine.Desktop.Photos;

/// <summary>
/// Saves photos as PNG files in one folder (made when the first photo is taken), named by the time they were
/// taken. A photo is written whole or not at all: into a hidden temporary file first, flushed to the disk, then
/// renamed; a failure (a full disk, a folder that cannot be written) removes the temporary file and is
/// returned as the result's problem.
/// </summary>
public sealed class PhotoAlbum(string folder, Func<string, string?> artPath, Func<string, Stream>? create = null, Func<DateTime>? clock = null) : IPhotoAlbum
{
    private readonly Func<string, Stream> create = create ?? (path => new FileStream(path, FileMode.CreateNew, FileAccess.Write));
    private readonly Func<DateTime> clock = clock ?? (() => DateTime.Now);

    public string Folder { get; } = folder;

    private readonly List<Task> saving = [];
    private readonly Lock gate = new();

    public Task<PhotoResult> Save(PhotoRequest request)
    {
        Task<PhotoResult> save = Task.Run(() => SaveNow(request));
        lock (gate)
        {
            saving.RemoveAll(t => t.IsCompleted);
            saving.Add(save);
        }
        return save;
    }

    /// <summary>Waits at most <paramref name="limit"/> for the photos still being saved; false if one is still not done.</summary>
    public bool Finish(TimeSpan limit)
    {
        Task[] left;
        lock (gate) left = [.. saving];
        return Task.WaitAll(left, limit);
    }

    public PhotoResult SaveNow(PhotoRequest request)
    {
        byte[] png;
        try
        {
            png = PhotoShelf.Mark(PhotoPrinter.Print(request, artPath));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return new PhotoResult(null, $"the photo could not be drawn ({e.GetType().Name}: {e.Message})");
        }
        string? temporary = null;
        try
        {
            Directory.CreateDirectory(Folder);
            string final = FreeName();
            temporary = Path.Combine(Folder, "." + Path.GetFileName(final) + ".part");
            using (Stream stream = create(temporary))
            {
                stream.Write(png);
                if (stream is FileStream file) file.Flush(flushToDisk: true);
            }
            File.Move(temporary, final, overwrite: false);
            return new PhotoResult(final, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Remove(temporary);
            return new PhotoResult(null, $"'{Folder}' could not be written ({e.Message})");
        }
    }

    /// <summary>
    /// Removes this album's own temporary files that a save cut off (the power went, the game was killed) left
    /// behind; only ones older than <paramref name="age"/>, since another copy of the game may be saving now.
    /// Returns how many went.
    /// </summary>
    public int ClearStale(TimeSpan age)
    {
        int removed = 0;
        try
        {
            if (!Directory.Exists(Folder)) return 0;
            DateTime before = DateTime.UtcNow - age;
            foreach (string part in Directory.EnumerateFiles(Folder, "." + PhotoShelf.Stem + "*.png.part"))
            {
                if (File.GetLastWriteTimeUtc(part) >= before) continue;
                File.Delete(part);
                removed++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next start.
        }
        return removed;
    }

    private string FreeName()
    {
        DateTime taken = clock();
        string path = Path.Combine(Folder, PhotoShelf.FileName(taken, 1));
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(Folder, PhotoShelf.FileName(taken, n));
        return path;
    }

    private static void Remove(string? path)
    {
        if (path is null) return;
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* nothing more can be done */ }
    }
}
