/*
 * Builds a folder of SVG files under the temp directory, one per process, and returns its path for
 * use as an art root. Create first copies the game's drawings if FindGameArt finds the source
 * tree, then offers each generated picture to Write, which skips names that already exist. That
 * order lets a real drawing win over its generated substitute. The remaining methods only compose
 * SVG text, and Svg wraps their shapes in the root element.
 */
using System.Globalization;

namespace Wrenchy.Bench;

/// <summary>
/// An art folder for the bench: the game's own SVG files where they exist (copied from src/Wrenchy/Art), plus
/// simple generated pictures under bench/ for the roles the game's art does not fill yet.
/// </summary>
internal static class BenchArt
{
    /// <summary>
    /// Both names are paths below the art root without the extension, so "cars/car1-happy" becomes
    /// cars/car1-happy.svg. They match the layout of the game's art, which is how a copied file can
    /// take the place of the generated one.
    /// </summary>
    public const string Car = "cars/car1-happy";
    public const string Tool = "tools/hammer";

    public static string Create()
    {
        // The process id keeps benches running at the same time out of each other's folders. A
        // second call in one process gets the same folder again.
        string root = Path.Combine(Path.GetTempPath(), $"wrenchy-bench-art-{Environment.ProcessId}");
        Directory.CreateDirectory(Path.Combine(root, "bench"));
        if (FindGameArt() is string game)
        {
            foreach (string file in Directory.GetFiles(game, "*.svg", SearchOption.AllDirectories))
            {
                // The path relative to the art folder is kept, so Art/cars/x.svg lands in
                // cars/x.svg below the root and is found under the same name as in the game.
                string target = Path.Combine(root, Path.GetRelativePath(game, file));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                // Without overwrite, a second call in this process would throw on the first file
                // already copied.
                File.Copy(file, target, overwrite: true);
            }
        }
        // From here on the copies must be in place, because Write decides by what is already on
        // disk.
        Write(root, Car, CarBody());
        Write(root, Tool, Rounded(260, 260, "#DDE3EA", "#8D96A3"));
        Write(root, "bench/layer-far", Layer("#E8F4FF", "#FFF4E0", 0.0));
        Write(root, "bench/layer-mid", Layer("#CBD5E1", "#E8C9A0", 0.55));
        Write(root, "bench/layer-near", Frame());
        Write(root, "bench/wheel", Wheel());
        Write(root, "bench/part", Rounded(160, 90, "#FFB84D", "#E07F00"));
        Write(root, "bench/spot", Blob());
        // The rectangle inside is 788 by 348, so a radius of 160 comes close to half its height
        // (174) and the ends are almost semicircles.
        Write(root, "bench/mask", Rounded(800, 360, "#FFFFFF", "#FFFFFF", radius: 160));
        Write(root, "bench/stripes", Stripes());
        Write(root, "bench/button", Rounded(200, 200, "#5CCB8E", "#2A8F5A", radius: 48));
        Write(root, "bench/icon", Star());
        Write(root, "bench/arrow", Arrow());
        return root;
    }

    /// <summary>
    /// Climbs from the folder of the running program towards the drive root and takes the first
    /// parent holding both the solution file and the art folder. Null means the bench runs outside
    /// the source tree, and Create then uses generated pictures alone.
    /// </summary>
    private static string? FindGameArt()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            string art = Path.Combine(d.FullName, "src", "Wrenchy", "Art");
            if (File.Exists(Path.Combine(d.FullName, "Wrenchy.sln")) && Directory.Exists(art)) return art;
        }
        return null;
    }

    private static void Write(string root, string name, string svg)
    {
        string path = Path.Combine(root, name + ".svg");
        // Keeps a copied drawing, and also a picture generated by an earlier call: after changing
        // a generator, a folder that already exists still shows the old picture.
        if (File.Exists(path)) return;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, svg);
    }

    /// <summary>
    /// The view box equals the size, so shapes are placed in pixels of the nominal size. The body
    /// arrives as finished text, so the invariant culture reaches only w and h; callers put whole
    /// numbers into it, which have no decimal separator to go wrong.
    /// </summary>
    private static string Svg(int w, int h, string body) =>
        string.Create(CultureInfo.InvariantCulture, $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{w}\" height=\"{h}\" viewBox=\"0 0 {w} {h}\">{body}</svg>");

    /// <summary>
    /// Runs from top to bottom of the shape that refers to it. The id must match the url(#...) in
    /// that shape's fill.
    /// </summary>
    private static string Gradient(string id, string top, string bottom) =>
        $"<defs><linearGradient id=\"{id}\" x1=\"0\" y1=\"0\" x2=\"0\" y2=\"1\"><stop offset=\"0\" stop-color=\"{top}\"/><stop offset=\"1\" stop-color=\"{bottom}\"/></linearGradient></defs>";

    /// <summary>
    /// The 8 wide stroke is centred on the edge of the rectangle, so with an inset of 6 it covers 2
    /// to 10 and is not cut off at the picture's border.
    /// </summary>
    private static string Rounded(int w, int h, string top, string bottom, int radius = 24) => Svg(w, h,
        Gradient("g", top, bottom) + $"<rect x=\"6\" y=\"6\" width=\"{w - 12}\" height=\"{h - 12}\" rx=\"{radius}\" fill=\"url(#g)\" stroke=\"#2B2D42\" stroke-width=\"8\"/>");

    /// <summary>
    /// The share given by from stays transparent at the top, so layers behind show through: 0.55
    /// starts the fill at y = 594 and makes it 486 high. The two circles are drawn whatever the
    /// share is.
    /// </summary>
    private static string Layer(string top, string bottom, double from) => Svg(1920, 1080,
        Gradient("g", top, bottom) + $"<rect y=\"{(int)(1080 * from)}\" width=\"1920\" height=\"{1080 - (int)(1080 * from)}\" fill=\"url(#g)\"/>"
        + "<circle cx=\"300\" cy=\"900\" r=\"260\" fill=\"#5CCB8E\" opacity=\"0.35\"/><circle cx=\"1500\" cy=\"950\" r=\"340\" fill=\"#3BB273\" opacity=\"0.3\"/>");

    /// <summary>
    /// Both outlines run in the same direction, so only the even-odd rule leaves the inner one
    /// open; the default rule would fill the whole picture. What remains is a border 60 wide.
    /// </summary>
    private static string Frame() => Svg(1920, 1080,
        "<path fill-rule=\"evenodd\" fill=\"#8338EC\" opacity=\"0.5\" d=\"M0 0H1920V1080H0Z M60 60H1860V1020H60Z\"/>");

    /// <summary>
    /// The single yellow bar above the centre makes the turning visible, since the circles alone
    /// look the same at every angle.
    /// </summary>
    private static string Wheel() => Svg(200, 200,
        "<circle cx=\"100\" cy=\"100\" r=\"92\" fill=\"#3A3D52\" stroke=\"#2B2D42\" stroke-width=\"8\"/><circle cx=\"100\" cy=\"100\" r=\"46\" fill=\"#DDE3EA\"/><rect x=\"92\" y=\"20\" width=\"16\" height=\"60\" fill=\"#FFD23F\"/>");

    private static string Blob() => Svg(100, 100,
        "<defs><radialGradient id=\"r\"><stop offset=\"0\" stop-color=\"#8D6E63\"/><stop offset=\"1\" stop-color=\"#8D6E63\" stop-opacity=\"0\"/></radialGradient></defs><circle cx=\"50\" cy=\"50\" r=\"48\" fill=\"url(#r)\"/>");

    /// <summary>
    /// Ten bars of 40 fill the width of 400, even ones red and odd ones yellow: bar 3 starts at x =
    /// 120 and is yellow.
    /// </summary>
    private static string Stripes() => Svg(400, 400, string.Concat(Enumerable.Range(0, 10).Select(i =>
        $"<rect x=\"{i * 40}\" width=\"40\" height=\"400\" fill=\"{(i % 2 == 0 ? "#FF5A5F" : "#FFD23F")}\"/>")));

    private static string Star() => Svg(120, 120,
        "<path d=\"M60 8 L75 44 L114 46 L84 70 L94 110 L60 88 L26 110 L36 70 L6 46 L45 44 Z\" fill=\"#FFD23F\" stroke=\"#2B2D42\" stroke-width=\"6\" stroke-linejoin=\"round\"/>");

    /// <summary>Points right, with a dot above its shaft: wrong rotation, mirroring or y direction all show.</summary>
    private static string Arrow() => Svg(200, 100,
        "<path d=\"M10 40 H130 V15 L190 50 L130 85 V60 H10 Z\" fill=\"#3A86FF\" stroke=\"#2B2D42\" stroke-width=\"6\" stroke-linejoin=\"round\"/><circle cx=\"40\" cy=\"18\" r=\"12\" fill=\"#FF5A5F\"/>");

    private static string CarBody() => Svg(1000, 500,
        Gradient("g", "#FF7A7E", "#D63F45") + "<rect x=\"40\" y=\"160\" width=\"920\" height=\"220\" rx=\"90\" fill=\"url(#g)\" stroke=\"#2B2D42\" stroke-width=\"10\"/><rect x=\"260\" y=\"60\" width=\"420\" height=\"140\" rx=\"60\" fill=\"#9FD8F5\" stroke=\"#2B2D42\" stroke-width=\"10\"/>");
}
