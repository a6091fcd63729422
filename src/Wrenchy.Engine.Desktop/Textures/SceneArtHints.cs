using System.Globalization;
using System.Text;
using Wrenchy.Engine.Services;

namespace Wrenchy.Engine.Desktop.Textures;

/// <summary>
/// The pictures, with their raster sizes, that each scene's build asked for the last time it was shown, kept in a
/// small text file beside the art cache so the next scene's pictures can be read ahead even in a fresh run. Each
/// variant of a scene (<see cref="Core.SceneRegistry.VariantOf"/>: the car it shows) has its own list. The
/// file is written atomically whenever a scene's list changes; a missing file means no hints, a broken one logs a
/// line and means no hints, never a failure. Main thread only.
/// </summary>
public sealed class SceneArtHints(string? file, Log log)
{
    private const string Header = "wrenchy-scene-art v2";
    private const string OldHeader = "wrenchy-scene-art v1";
    private readonly Dictionary<(int Scene, int Variant), (int Height, (string Art, int Size)[] Pictures)> scenes = [];
    private bool loaded;

    /// <summary>
    /// The pictures to read ahead for <paramref name="scene"/> in a window <paramref name="height"/> pixels high. A
    /// variant not shown yet takes another variant's list: most of a scene's pictures are common to all of them.
    /// </summary>
    public IReadOnlyList<(string Art, int Size)> For(int scene, int variant, int height)
    {
        Load();
        if (!scenes.TryGetValue((scene, variant), out var hint))
        {
            var others = scenes.Where(s => s.Key.Scene == scene).OrderBy(s => s.Key.Variant).Select(s => s.Value).ToList();
            if (others.Count == 0) return [];
            hint = others[0];
        }
        if (hint.Height == height || hint.Height <= 0 || height <= 0) return hint.Pictures;
        // Sizes follow the window's height (the art is laid out for its reference height).
        float ratio = (float)height / hint.Height;
        return [.. hint.Pictures.Select(p => (p.Art, SizeBucket.For(p.Size * ratio)))];
    }

    /// <summary>Notes what <paramref name="scene"/>'s build asked for, and writes the file if that changed.</summary>
    public void Remember(int scene, int variant, int height, IEnumerable<(string Art, int Size)> pictures)
    {
        Load();
        (string, int)[] list = [.. pictures];
        if (scenes.TryGetValue((scene, variant), out var old) && old.Height == height && old.Pictures.SequenceEqual(list)) return;
        scenes[(scene, variant)] = (height, list);
        Save();
    }

    private void Load()
    {
        if (loaded) return;
        loaded = true;
        if (file is null || !File.Exists(file)) return;
        try
        {
            Parse(File.ReadAllLines(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            scenes.Clear();
            log.Warning($"scene art hints '{file}' ignored ({e.Message}); pictures are read as each scene opens");
        }
    }

    private void Parse(string[] lines)
    {
        if (lines.Length == 0 || (lines[0] != Header && lines[0] != OldHeader)) throw new FormatException("not a scene art list");
        var read = new Dictionary<(int, int), (int Height, List<(string, int)> Pictures)>();
        List<(string, int)>? current = null;
        foreach (string line in lines.Skip(1))
        {
            string[] parts = line.Split(' ', 3);
            // "scene INDEX HEIGHT" (a file from before variants: variant 0) or "scene INDEX VARIANT HEIGHT".
            if (parts is ["scene", string index, string rest])
            {
                current = [];
                string[] numbers = rest.Split(' ');
                if (numbers is [string height]) read[(Number(index), 0)] = (Number(height), current);
                else if (numbers is [string variant, string h]) read[(Number(index), Number(variant))] = (Number(h), current);
                else throw new FormatException($"bad line '{line}'");
            }
            else if (parts.Length >= 2 && current is not null && Number(parts[0]) > 0) current.Add((line[(parts[0].Length + 1)..], Number(parts[0])));
            else if (line.Length > 0) throw new FormatException($"bad line '{line}'");
        }
        foreach (var (scene, hint) in read) scenes[scene] = (hint.Height, [.. hint.Pictures]);
    }

    private void Save()
    {
        if (file is null) return;
        var text = new StringBuilder(Header).Append('\n');
        foreach (var (scene, hint) in scenes.OrderBy(s => s.Key.Scene).ThenBy(s => s.Key.Variant))
        {
            text.Append(CultureInfo.InvariantCulture, $"scene {scene.Scene} {scene.Variant} {hint.Height}\n");
            foreach (var (art, size) in hint.Pictures) text.Append(CultureInfo.InvariantCulture, $"{size} {art}\n");
        }
        string tmp = $"{file}.{Environment.ProcessId}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
            File.WriteAllText(tmp, text.ToString());
            File.Move(tmp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Losing the hints only costs speed at the next start.
            try { File.Delete(tmp); }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { /* best effort */ }
        }
    }

    private static int Number(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : throw new FormatException($"'{text}' is not a number");
}
