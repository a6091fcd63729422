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
    private readonly List<string> backdrops = [];
    private readonly List<Sprite> sceneArt = [];
    private readonly HashSet<Sprite> sceneArtSeen = [];
    private bool recording;
    private int unlisted;
    private readonly Log log;

    public ArtLibrary(string? root, Log log)
    {
        Root = root;
        this.log = log;
    }

    public string? Root { get; }

    /// <summary>The pictures the latest scene build asked for (its creation steps included), each once, in asking order.</summary>
    public IReadOnlyList<Sprite> SceneArt => sceneArt;

    public string? PathOf(string art) => IsPicture(art) ? art[PicturePrefix.Length..] : Root is null ? null : System.IO.Path.Combine(Root, art + ".svg");

    private const string PicturePrefix = "file:";
    private readonly HashSet<string> released = new(StringComparer.Ordinal);

    /// <summary>
    /// A picture file outside the art folder (a saved photo), drawn <paramref name="pixels"/> large at the reference
    /// screen. The renderer reads it on a worker when it is first drawn, showing nothing until then, and keeps it
    /// until it is <see cref="Release"/>d or the scene changes; it is never listed with the scene's art.
    /// </summary>
    public Sprite Picture(string path, Vector2 pixels)
    {
        string art = PicturePrefix + path;
        lock (released) released.Remove(art);
        return new Sprite(art, pixels / Sprite.PixelsPerUnit);
    }

    public static bool IsPicture(string art) => art.StartsWith(PicturePrefix, StringComparison.Ordinal);

    /// <summary>Lets the renderer free a <see cref="Picture"/> no longer shown, so pictures far from the view leave the GPU.</summary>
    public void Release(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (IsPicture(sprite.Art)) lock (released) released.Add(sprite.Art);
    }

    /// <summary>The pictures released since the last call (the renderer's, once a frame).</summary>
    public string[] TakeReleased()
    {
        lock (released)
        {
            if (released.Count == 0) return [];
            string[] names = [.. released];
            released.Clear();
            return names;
        }
    }

    /// <summary>
    /// Never rasterise <paramref name="art"/> with its longer side over <paramref name="pixels"/>, however large
    /// it is drawn: for smooth pictures stretched over the window, where more pixels only cost memory.
    /// </summary>
    public void CapRaster(string art, float pixels) => rasterCaps[art] = pixels;

    /// <summary>
    /// The art whose names start with <paramref name="prefix"/> is a scene's backdrop: drawn at the size its scene
    /// lays it out, which its raster follows, never shrunk. Such pictures go on the GPU without smaller copies (mip
    /// levels), which would cost a third more memory and time for nothing (a drive's street tile: 3.5 MB of 14).
    /// </summary>
    public void Backdrops(string prefix) => backdrops.Add(prefix);

    /// <summary>Whether <paramref name="art"/> needs its smaller copies: everything but the backdrops.</summary>
    public bool Mipmapped(string art) => !backdrops.Exists(p => art.StartsWith(p, StringComparison.Ordinal));

    /// <summary>The pixels to rasterise <paramref name="art"/> at when it is drawn <paramref name="pixels"/> long.</summary>
    public float RasterPixels(string art, float pixels) => rasterCaps.TryGetValue(art, out float cap) ? MathF.Min(pixels, cap) : pixels;

    public Sprite Get(string art)
    {
        if (!cache.TryGetValue(art, out Sprite? s))
        {
            s = Load(art);
            cache[art] = s;
        }
        if (recording && unlisted == 0 && sceneArtSeen.Add(s)) sceneArt.Add(s);
        return s;
    }

    /// <summary>
    /// When <paramref name="when"/> holds, until the returned scope is disposed, the pictures asked for stay off the
    /// scene's list (<see cref="SceneArt"/>): for what a scene builds but does not show (the cars not chosen), so no
    /// window reads them before the first frame or ahead of the scene; each is rasterised only if it is ever drawn.
    /// </summary>
    public Unlisting Unlisted(bool when = true)
    {
        if (!when) return default;
        unlisted++;
        return new Unlisting(this);
    }

    /// <summary>Ends an <see cref="Unlisted"/> scope; the default one does nothing.</summary>
    public readonly struct Unlisting : IDisposable
    {
        private readonly ArtLibrary? art;

        internal Unlisting(ArtLibrary art) => this.art = art;

        public void Dispose()
        {
            if (art is not null) art.unlisted--;
        }
    }

    internal void BeginScene()
    {
        lock (released) released.Clear();
        unlisted = 0;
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
