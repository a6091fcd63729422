using System.Globalization;
using System.Numerics;
using Wrenchy.Engine.Services;

namespace Wrenchy.Engine.Rendering;

/// <summary>
/// Finds the game's SVG art by name ("tools/hammer" is Art/tools/hammer.svg) and reads each file's declared
/// size, which is its size in pixels at the 1920×1080 reference. A missing or broken file gives a visible
/// stand-in sprite and one error line, never an exception. It notes the pictures each scene build asks for, so
/// a window backend can rasterise exactly those before the scene's first frame.
/// </summary>
public sealed class ArtLibrary
{
    private readonly Dictionary<string, Sprite> cache = [];
    private readonly Dictionary<string, float> rasterCaps = new(StringComparer.Ordinal);
    private readonly List<Sprite> sceneArt = [];
    private readonly HashSet<Sprite> sceneArtSeen = [];
    private bool recording;
    private readonly Log log;

    public ArtLibrary(string? root, Log log)
    {
        Root = root;
        this.log = log;
    }

    public string? Root { get; }

    /// <summary>The pictures the latest scene build asked for (its creation steps included), each once, in asking order.</summary>
    public IReadOnlyList<Sprite> SceneArt => sceneArt;

    public string? PathOf(string art) => Root is null ? null : System.IO.Path.Combine(Root, art + ".svg");

    /// <summary>
    /// Never rasterise <paramref name="art"/> with its longer side over <paramref name="pixels"/>, however large
    /// it is drawn: for smooth pictures stretched over the window, where more pixels only cost memory.
    /// </summary>
    public void CapRaster(string art, float pixels) => rasterCaps[art] = pixels;

    /// <summary>The pixels to rasterise <paramref name="art"/> at when it is drawn <paramref name="pixels"/> long.</summary>
    public float RasterPixels(string art, float pixels) => rasterCaps.TryGetValue(art, out float cap) ? MathF.Min(pixels, cap) : pixels;

    public Sprite Get(string art)
    {
        if (!cache.TryGetValue(art, out Sprite? s))
        {
            s = Load(art);
            cache[art] = s;
        }
        if (recording && sceneArtSeen.Add(s)) sceneArt.Add(s);
        return s;
    }

    internal void BeginScene()
    {
        sceneArt.Clear();
        sceneArtSeen.Clear();
        recording = true;
    }

    internal void EndScene() => recording = false;

    private Sprite Load(string art)
    {
        string? path = PathOf(art);
        if (path is null) return new Sprite(art, Vector2.One);
        try
        {
            Vector2 size = ReadSize(SvgRoot.Attributes(path));
            return new Sprite(art, size / Sprite.PixelsPerUnit);
        }
        catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
        {
            log.Error($"art '{art}' could not be read ({e.Message}); showing a stand-in");
            return new Sprite(art, Vector2.One, missing: true);
        }
    }

    private static Vector2 ReadSize(IReadOnlyDictionary<string, string> svg)
    {
        float w = Number(svg.GetValueOrDefault("width")), h = Number(svg.GetValueOrDefault("height"));
        if (w > 0 && h > 0) return new Vector2(w, h);
        string? box = svg.GetValueOrDefault("viewBox");
        string[] parts = box?.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries) ?? [];
        if (parts.Length == 4 && Number(parts[2]) > 0 && Number(parts[3]) > 0)
            return new Vector2(Number(parts[2]), Number(parts[3]));
        throw new FormatException("no width/height or viewBox");
    }

    private static float Number(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return 0;
        string t = text.Trim().Replace("px", "", StringComparison.Ordinal);
        return float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : 0;
    }
}
