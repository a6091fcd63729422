using System.Buffers.Binary;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Wrenchy.Engine.Services;

/// <summary>A photo the game saved: its file, when it was taken (from its name) and its size in pixels.</summary>
public sealed record SavedPhoto(string Path, DateTime Taken, int Sequence, int Width, int Height);

/// <summary>
/// The photos in the album's folder that the game itself wrote: files named as the game names them
/// ("wrenchy-2026-12-24-153000.png", a "-2" after a second one in the same second), regular files (never a link,
/// which could lead out of the folder), and whole PNGs (the signature, a sane header, the game's mark right
/// after it, the end marker). Anything else is left out with one log line. Only the first 61 and the last 12
/// bytes of each file are read, so a folder of hundreds lists in a moment. The mark is a standard text chunk
/// ("Software", the game's name), which every viewer skips or shows as the file's author.
/// </summary>
public sealed partial class PhotoShelf(string folder, Log log)
{
    public const string Stem = "wrenchy-";
    public const int MaxSide = 8192;
    private const long MaxBytes = 64L << 20;
    private const string TimeFormat = "yyyy-MM-dd-HHmmss";

    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    private static ReadOnlySpan<byte> EndChunk => [0, 0, 0, 0, (byte)'I', (byte)'E', (byte)'N', (byte)'D', 0xAE, 0x42, 0x60, 0x82];

    public string Folder { get; } = folder;

    private static ReadOnlySpan<byte> MarkText => "Software\0Wrenchy"u8;
    private const int HeadBytes = 33, MarkBytes = 12 + 16;

    /// <summary>The PNG with the game's mark put right after its header (as the photo writer saves it).</summary>
    public static byte[] Mark(byte[] png)
    {
        ArgumentNullException.ThrowIfNull(png);
        if (png.Length < HeadBytes || !png.AsSpan(0, 8).SequenceEqual(Signature)) throw new ArgumentException("not a PNG", nameof(png));
        byte[] chunk = new byte[MarkBytes];
        BinaryPrimitives.WriteInt32BigEndian(chunk, MarkText.Length);
        "tEXt"u8.CopyTo(chunk.AsSpan(4));
        MarkText.CopyTo(chunk.AsSpan(8));
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8 + MarkText.Length), Crc32(chunk.AsSpan(4, 4 + MarkText.Length)));
        return [.. png.AsSpan(0, HeadBytes), .. chunk, .. png.AsSpan(HeadBytes)];
    }

    /// <summary>The PNG chunk checksum (CRC-32, as zlib computes it).</summary>
    private static uint Crc32(ReadOnlySpan<byte> data)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in data)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }

    /// <summary>The name of the <paramref name="sequence"/>th photo taken at <paramref name="taken"/> (1 for the first).</summary>
    public static string FileName(DateTime taken, int sequence) =>
        Stem + taken.ToString(TimeFormat, CultureInfo.InvariantCulture) + (sequence > 1 ? "-" + sequence.ToString(CultureInfo.InvariantCulture) : "") + ".png";

    /// <summary>Every readable photo, newest first; an empty list when the folder is missing or cannot be read.</summary>
    public IReadOnlyList<SavedPhoto> List()
    {
        var photos = new List<SavedPhoto>();
        try
        {
            if (!Directory.Exists(Folder)) return photos;
            var options = new EnumerationOptions { IgnoreInaccessible = true, RecurseSubdirectories = false, AttributesToSkip = FileAttributes.Hidden };
            foreach (string path in Directory.EnumerateFiles(Folder, "*.png", options))
                if (Read(path, out string? problem) is SavedPhoto photo) photos.Add(photo);
                else if (problem is not null) log.Warning($"album: skipped '{LogText.Escape(Path.GetFileName(path))}': {problem}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"album: the folder '{LogText.Escape(Folder)}' could not be read ({e.Message})");
        }
        photos.Sort((a, b) => b.Taken != a.Taken ? b.Taken.CompareTo(a.Taken) : b.Sequence.CompareTo(a.Sequence));
        return photos;
    }

    /// <summary>
    /// Removes one photo the shelf listed; anything that is not one of the game's own photos in this folder is left
    /// alone. False (with a log line) when it could not be removed.
    /// </summary>
    public bool Delete(SavedPhoto photo)
    {
        ArgumentNullException.ThrowIfNull(photo);
        string path = Path.Combine(Folder, Path.GetFileName(photo.Path));
        if (!string.Equals(Path.GetFullPath(path), Path.GetFullPath(photo.Path), StringComparison.Ordinal) || Read(path, out _) is null)
        {
            log.Warning($"album: '{LogText.Escape(photo.Path)}' is not one of the album's photos; not removed");
            return false;
        }
        try
        {
            File.Delete(path);
            log.Info($"album: removed '{LogText.Escape(Path.GetFileName(path))}'");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"album: '{LogText.Escape(Path.GetFileName(path))}' could not be removed ({e.Message})");
            return false;
        }
    }

    /// <summary>The photo at <paramref name="path"/>, or null with the reason it is not one.</summary>
    private static SavedPhoto? Read(string path, out string? problem)
    {
        problem = null;
        Match name = OwnName().Match(Path.GetFileName(path));
        if (!name.Success || !DateTime.TryParseExact(name.Groups["t"].Value, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime taken))
        {
            problem = "not a photo the game named";
            return null;
        }
        int sequence = name.Groups["n"].Success && int.TryParse(name.Groups["n"].Value, CultureInfo.InvariantCulture, out int n) ? n : 1;
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget is not null) { problem = "it is a link"; return null; }
            if (info.Length < HeadBytes + MarkBytes + 12 || info.Length > MaxBytes) { problem = $"{info.Length} bytes is no photo of the game's"; return null; }
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.None);
            Span<byte> head = stackalloc byte[HeadBytes + MarkBytes], tail = stackalloc byte[12];
            file.ReadExactly(head);
            file.Seek(-tail.Length, SeekOrigin.End);
            file.ReadExactly(tail);
            if (!head[..8].SequenceEqual(Signature) || !head[12..16].SequenceEqual("IHDR"u8)) { problem = "not a PNG file"; return null; }
            int width = BinaryPrimitives.ReadInt32BigEndian(head[16..20]), height = BinaryPrimitives.ReadInt32BigEndian(head[20..24]);
            if (width is < 1 or > MaxSide || height is < 1 or > MaxSide) { problem = $"a PNG of {width}x{height} pixels"; return null; }
            if (!head[(HeadBytes + 4)..(HeadBytes + 8 + MarkText.Length)].SequenceEqual([.. "tEXt"u8, .. MarkText])) { problem = "a PNG the game did not write"; return null; }
            if (!tail.SequenceEqual(EndChunk)) { problem = "the PNG is cut off"; return null; }
            return new SavedPhoto(path, taken, sequence, width, height);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"it could not be read ({e.Message})";
            return null;
        }
    }

    [GeneratedRegex(@"^wrenchy-(?<t>\d{4}-\d{2}-\d{2}-\d{6})(-(?<n>[2-9]|[1-9]\d{1,3}))?\.png$", RegexOptions.CultureInvariant)]
    private static partial Regex OwnName();
}
