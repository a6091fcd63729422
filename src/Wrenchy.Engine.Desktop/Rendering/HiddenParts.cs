using Wrenchy.Engine.Desktop.Textures;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Rendering.Drawing;
using Rect = Wrenchy.Engine.Mathx.Rect;

namespace Wrenchy.Engine.Desktop.Rendering;

/// <summary>
/// The parts of a frame's pictures that a later opaque picture covers, so they need not be drawn: a street's sky
/// behind its houses and road, a workshop wall behind the floor. Only upright pictures are weighed, both the ones
/// hidden and the ones hiding (their shapes are rectangles on whole texture blocks, with margins: see
/// <see cref="PictureShape"/>), and a hidden part is kept a pixel inside the cover, so what is left undrawn is
/// exactly what the cover paints over.
/// </summary>
internal sealed class HiddenParts
{
    /// <summary>Holes a command may have; more would cut its quad into slivers that cost more than they save.</summary>
    public const int MaxHoles = 16;

    /// <summary>Covers smaller than this (in pixels) are not worth the cuts.</summary>
    private const float MinCover = 64 * 64;

    private readonly List<(int Index, Rect Cover)> covers = [];
    private readonly Dictionary<int, Rect> masks = [];
    private Rect window;
    private Rect[] holes = [];
    private int[] counts = [];
    private Rect[] reaches = [];
    private readonly Rect[] background = new Rect[MaxHoles];
    private int backgroundCount;

    /// <summary>
    /// Where mask command <paramref name="i"/> of the last frame found is read: the bounds of the pictures shown
    /// inside or outside it, on whole pixels; the whole window when one of them is a text (its lines may run past
    /// its box) or the command is not a mask. Outside them the stencil it writes is never tested.
    /// </summary>
    public Rect ReachOf(int i) => i >= 0 && i < reaches.Length && i < counts.Length ? reaches[i] : window;

    /// <summary>Where the window's background is hidden: the largest covers of the last frame found, at most <see cref="MaxHoles"/>.</summary>
    public ReadOnlySpan<Rect> Background => background.AsSpan(0, backgroundCount);

    /// <summary>The screen rectangles where command <paramref name="i"/> of the last frame found is hidden.</summary>
    public ReadOnlySpan<Rect> Of(int i) => i >= 0 && i < counts.Length ? holes.AsSpan(i * MaxHoles, counts[i]) : [];

    /// <summary>Finds the hidden parts among the frame's first <paramref name="count"/> commands (all when −1): only they are drawn.</summary>
    public void Find(DrawList frame, TextureCache textures, int count = -1)
    {
        ReadOnlySpan<DrawCommand> commands = count < 0 ? frame.Commands : frame.Commands[..count];
        ReadOnlySpan<Sprite?> pictures = frame.Pictures;
        int all = frame.Commands.Length;
        if (counts.Length < all)
        {
            counts = new int[all * 2];
            holes = new Rect[counts.Length * MaxHoles];
        }
        Array.Clear(counts, 0, all);
        if (reaches.Length < counts.Length) reaches = new Rect[counts.Length];
        covers.Clear();
        backgroundCount = 0;
        window = new Rect(0, 0, frame.Header.ScreenWidth, frame.Header.ScreenHeight);
        FindReaches(commands);
        // Where each mask surely lets its pictures through: its opaque part passes any cutoff.
        masks.Clear();
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly DrawCommand m = ref commands[i];
            if (m.Op != DrawOp.Mask || pictures[i] is not { Missing: false } p || !Quads.Upright(m.ToScreen)) continue;
            PictureShape ms = textures.ShapeOf(p.Art);
            if (ms.HasOpaque && Cover(m, ms.Opaque[0], window) is Rect r && (!masks.TryGetValue(m.MaskBits, out Rect had) || Area(r) > Area(had))) masks[m.MaskBits] = r;
        }
        for (int i = 0; i < commands.Length; i++)
        {
            if (!Covers(commands[i], pictures[i], textures, out PictureShape shape, out Rect limit)) continue;
            // Only what is in the window counts: a cover past its edge would take a hole for nothing; a masked
            // picture covers only where its mask surely lets it through.
            foreach (Rect part in shape.Opaque)
                if (Cover(commands[i], part, limit) is Rect cover) covers.Add((i, cover));
        }
        if (covers.Count == 0) return;
        // The biggest covers first, so a command's few holes are its largest.
        covers.Sort((a, b) => (b.Cover.Width * b.Cover.Height).CompareTo(a.Cover.Width * a.Cover.Height));
        for (int i = 0; i < covers.Count && backgroundCount < MaxHoles; i++) background[backgroundCount++] = covers[i].Cover;
        for (int j = 0; j < commands.Length; j++)
        {
            ref readonly DrawCommand c = ref commands[j];
            if (c.Op != DrawOp.Quad || !Quads.Upright(c.ToScreen)) continue;
            Rect bounds = DrawGeometry.Bounds(c.Local, c.ToScreen);
            foreach ((int index, Rect cover) in covers)
            {
                if (index <= j || counts[j] == MaxHoles) continue;
                Rect hole = Intersect(bounds, cover);
                if (hole.Width > 0 && hole.Height > 0) holes[j * MaxHoles + counts[j]++] = hole;
            }
        }
    }

    /// <summary>One pass from the last command back, gathering per mask bit the bounds of the pictures read through it.</summary>
    private void FindReaches(ReadOnlySpan<DrawCommand> commands)
    {
        Span<Rect> read = stackalloc Rect[32];
        read.Clear();
        int texts = 0;
        for (int i = commands.Length - 1; i >= 0; i--)
        {
            ref readonly DrawCommand c = ref commands[i];
            reaches[i] = window;
            if (c.Op == DrawOp.Mask)
            {
                Rect reach = default;
                for (int bit = 0; bit < 32; bit++)
                    if ((c.MaskBits & (1 << bit)) != 0) reach = Union(reach, read[bit]);
                // Out to whole pixels and one more: a mask written a little wider is the same mask where it is read.
                if ((c.MaskBits & texts) == 0)
                    reaches[i] = reach.Width <= 0 ? default
                        : Intersect(Corners(MathF.Floor(reach.X) - 1, MathF.Floor(reach.Y) - 1, MathF.Ceiling(reach.XMax) + 1, MathF.Ceiling(reach.YMax) + 1), window);
                continue;
            }
            if (c.Op == DrawOp.BeginMasks || c.Clip == Engine.Rendering.MaskInteraction.None) continue;
            // A text's lines may run past its box: its masks are written over the whole window.
            if (c.Op == DrawOp.Text) texts |= c.MaskBits;
            Rect b = DrawGeometry.Bounds(c.Local, c.ToScreen);
            for (int bit = 0; bit < 32; bit++)
                if ((c.MaskBits & (1 << bit)) != 0) read[bit] = Union(read[bit], b);
        }
    }

    private static Rect Union(Rect a, Rect b) =>
        a.Width <= 0 || a.Height <= 0 ? b
        : b.Width <= 0 || b.Height <= 0 ? a
        : Corners(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.XMax, b.XMax), MathF.Max(a.YMax, b.YMax));

    private static Rect Corners(float x0, float y0, float x1, float y1) => new(x0, y0, x1 - x0, y1 - y0);

    /// <summary>
    /// Whether a command paints its picture's opaque parts opaque (untinted alpha, upright, no shader), and within
    /// what: the window, or for a picture shown inside a mask the part where one of its masks is surely opaque.
    /// </summary>
    private bool Covers(in DrawCommand c, Sprite? picture, TextureCache textures, out PictureShape shape, out Rect limit)
    {
        shape = PictureShape.Unknown;
        limit = window;
        if (c.Op != DrawOp.Quad || c.Texture != DrawTexture.Picture || picture is null || picture.Missing) return false;
        if (c.Color.A < 1f || c.Flags != DrawFlags.None || c.Shine.Showing || !Quads.Upright(c.ToScreen)) return false;
        if (c.Clip == Engine.Rendering.MaskInteraction.VisibleOutsideMask) return false;
        if (c.Clip == Engine.Rendering.MaskInteraction.VisibleInsideMask)
        {
            Rect? best = null;
            foreach ((int bit, Rect r) in masks)
                if ((bit & c.MaskBits) != 0 && (best is not Rect b || Area(r) > Area(b))) best = r;
            if (best is not Rect through) return false;
            limit = Intersect(window, through);
        }
        shape = textures.ShapeOf(picture.Art);
        return shape.HasOpaque;
    }

    private static float Area(Rect r) => r.Width * r.Height;

    /// <summary>Where a command surely paints the opaque part <paramref name="part"/>, a pixel inside, in screen pixels; null if nowhere worth it.</summary>
    private static Rect? Cover(in DrawCommand c, Rect part, Rect window)
    {
        if (part.Width <= 0 || part.Height <= 0 || Quads.Screen(c.Local, c.ToScreen, c.Uv, part) is not Rect r) return null;
        // A pixel inside, then in to whole pixels: the hidden picture's cuts then lie on the pixel grid.
        float x0 = MathF.Ceiling(r.X + 1), y0 = MathF.Ceiling(r.Y + 1), x1 = MathF.Floor(r.XMax - 1), y1 = MathF.Floor(r.YMax - 1);
        r = x1 > x0 && y1 > y0 ? Intersect(new Rect(x0, y0, x1 - x0, y1 - y0), window) : default;
        return r.Width * r.Height >= MinCover ? r : null;
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y), x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return x1 > x0 && y1 > y0 ? new Rect(x0, y0, x1 - x0, y1 - y0) : default;
    }
}
