using System.Globalization;
using System.Text.Json;

namespace Wrenchy.Engine.Services;

/// <summary>
/// Persistent integers by key in a small JSON file. Every write is atomic: a temporary file of its own (so
/// copies of the game running at once never write through each other's), then a rename.
/// A missing file means defaults; an unreadable or corrupt one means defaults plus a warning, and the bad file
/// is moved aside (never silently overwritten). If it cannot be moved aside, nothing is written over it.
/// </summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly Log log;
    private readonly bool readOnly;

    /// <summary>A store kept in memory only.</summary>
    public SettingsStore(Log log)
    {
        this.log = log;
        Path = null;
    }

    public SettingsStore(string path, Log log)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        this.log = log;
        Path = path;
        readOnly = !Load(path);
    }

    public string? Path { get; }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) => values.TryGetValue(key, out int v) ? v : fallback;

    public void SetInt(string key, int value)
    {
        values[key] = value;
        Save();
    }

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) Save();
    }

    /// <summary>Reads the file; false when a bad file had to stay in place (then the store must not write).</summary>
    private bool Load(string path)
    {
        if (!File.Exists(path)) return true;
        try
        {
            using FileStream stream = File.OpenRead(path);
            using JsonDocument doc = JsonDocument.Parse(stream);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the top level is not an object");
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int v)) values[p.Name] = v;
                else log.Warning($"settings: '{LogText.Escape(p.Name)}' is not an integer and is ignored");
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            values.Clear();
            string aside = $"{path}.bad-{DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture)}";
            try
            {
                File.Move(path, aside);
                log.Warning($"settings file '{path}' could not be read ({e.Message}); using defaults, the old file is kept as '{aside}'");
                return true;
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                log.Warning($"settings file '{path}' could not be read ({e.Message}) nor moved aside; using defaults and not saving over it");
                return false;
            }
        }
    }

    private void Save()
    {
        if (Path is null) return;
        if (readOnly)
        {
            log.Warning("settings are not saved: the settings file could not be read and is left untouched");
            return;
        }
        string? tmp = null;
        try
        {
            string dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!;
            Directory.CreateDirectory(dir);
            var ordered = values.OrderBy(kv => kv.Key, StringComparer.Ordinal).ToDictionary(kv => kv.Key, kv => kv.Value);
            tmp = WriteTemporary(dir, JsonSerializer.SerializeToUtf8Bytes(ordered));
            Replace(tmp, Path);
            tmp = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"settings could not be saved to '{LogText.Escape(Path)}': {e.Message}");
        }
        finally
        {
            if (tmp is not null) TryDelete(tmp);
        }
    }

    /// <summary>
    /// A temporary file of a name no other copy of the game uses, created only if nothing (not even a link) is
    /// there yet, in the settings' own folder so that the rename cannot cross file systems.
    /// </summary>
    private string WriteTemporary(string dir, byte[] content)
    {
        for (int attempt = 0; ; attempt++)
        {
            string tmp = System.IO.Path.Combine(dir, $".{System.IO.Path.GetFileName(Path)}.{Guid.NewGuid():N}.tmp");
            FileStream file;
            try
            {
                file = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            }
            catch (IOException) when (attempt < 3)
            {
                // The name is taken (by a file or a link): draw another.
                continue;
            }
            try
            {
                file.Write(content);
                file.Flush(flushToDisk: true);
            }
            catch
            {
                file.Dispose();
                TryDelete(tmp);
                throw;
            }
            file.Dispose();
            return tmp;
        }
    }

    /// <summary>The rename that makes the new file the settings file; on Windows a reader may hold the old one a moment.</summary>
    private static void Replace(string tmp, string path)
    {
        for (int attempt = 0; ; attempt++)
        {
            try
            {
                File.Move(tmp, path, overwrite: true);
                return;
            }
            catch (Exception e) when ((e is IOException or UnauthorizedAccessException) && OperatingSystem.IsWindows() && attempt < 10)
            {
                Thread.Sleep(10);
            }
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* a stray temporary file is harmless */ }
    }
}
