namespace Wrenchy.Engine.Desktop.Rendering;

/// <summary>
/// The parts of the window to paint again, kept as a grid of 32-pixel tiles. They are painted as the exact
/// tiles (<see cref="Boxes"/>: runs along each row, joined downwards), so confetti scattered over the window costs
/// the tiles it touches; they are shown as a few boxes around them (<see cref="ShowBoxes"/>: the tiles taken twice
/// as big, and again, until there are at most <see cref="MaxBoxes"/>), since each box shown is a call to the
/// window system and showing unchanged pixels again costs nothing but the copy.
/// </summary>
internal sealed class DirtyRegion
{
    public const int MaxBoxes = 12;
    public const int Tile = 32;
    private readonly List<PixelBox> boxes = [], showBoxes = [];
    private List<int> open = [], stillOpen = [];
    private bool[] tiles = [];
    private int width, height, columns, rows, dirtyTiles;
    private bool found, foundShow;

    /// <summary>Pixels the dirty tiles cover (within the window): what painting <see cref="Boxes"/> fills.</summary>
    public long Area { get; private set; }

    /// <summary>The dirty tiles as boxes that do not overlap and cover nothing else.</summary>
    public IReadOnlyList<PixelBox> Boxes
    {
        get
        {
            if (!found) Split(1, boxes);
            found = true;
            return boxes;
        }
    }

    /// <summary>At most <see cref="MaxBoxes"/> boxes covering every dirty tile, and more.</summary>
    public IReadOnlyList<PixelBox> ShowBoxes
    {
        get
        {
            if (foundShow) return showBoxes;
            foundShow = true;
            for (int scale = 1; ; scale *= 2)
            {
                Split(scale, showBoxes);
                if (showBoxes.Count <= MaxBoxes || scale * Tile >= Math.Max(width, height)) return showBoxes;
            }
        }
    }

    /// <summary>Empties the region for a window of this size.</summary>
    public void Clear(int windowWidth, int windowHeight)
    {
        (width, height) = (Math.Max(0, windowWidth), Math.Max(0, windowHeight));
        (columns, rows) = ((width + Tile - 1) / Tile, (height + Tile - 1) / Tile);
        if (tiles.Length < columns * rows) tiles = new bool[columns * rows];
        else Array.Clear(tiles, 0, columns * rows);
        dirtyTiles = 0;
        Area = 0;
        boxes.Clear();
        showBoxes.Clear();
        found = foundShow = true;
    }

    public void Add(PixelBox box)
    {
        box = Within(box);
        if (box.IsEmpty) return;
        for (int r = box.Y0 / Tile; r <= (box.Y1 - 1) / Tile; r++)
            for (int c = box.X0 / Tile; c <= (box.X1 - 1) / Tile; c++)
            {
                if (tiles[r * columns + c]) continue;
                tiles[r * columns + c] = true;
                dirtyTiles++;
                Area += (long)(Math.Min(width, (c + 1) * Tile) - c * Tile) * (Math.Min(height, (r + 1) * Tile) - r * Tile);
            }
        found = foundShow = false;
    }

    /// <summary>Whether some pixel of <paramref name="box"/> lies in a dirty tile.</summary>
    public bool Touches(PixelBox box)
    {
        box = Within(box);
        if (box.IsEmpty || dirtyTiles == 0) return false;
        for (int r = box.Y0 / Tile; r <= (box.Y1 - 1) / Tile; r++)
            for (int c = box.X0 / Tile; c <= (box.X1 - 1) / Tile; c++)
                if (tiles[r * columns + c]) return true;
        return false;
    }

    /// <summary>Whether every pixel of <paramref name="box"/> in the window lies in a dirty tile (what is outside is never drawn).</summary>
    public bool Covers(PixelBox box)
    {
        box = Within(box);
        if (box.IsEmpty) return true;
        for (int r = box.Y0 / Tile; r <= (box.Y1 - 1) / Tile; r++)
            for (int c = box.X0 / Tile; c <= (box.X1 - 1) / Tile; c++)
                if (!tiles[r * columns + c]) return false;
        return true;
    }

    private PixelBox Within(PixelBox box) => new(Math.Max(0, box.X0), Math.Max(0, box.Y0), Math.Min(width, box.X1), Math.Min(height, box.Y1));

    /// <summary>The boxes of dirty tiles taken <paramref name="scale"/> at a time: runs along each row, joined with the same run in the row above.</summary>
    private void Split(int scale, List<PixelBox> into)
    {
        into.Clear();
        if (dirtyTiles == 0) return;
        int size = Tile * scale, cols = (width + size - 1) / size, rws = (height + size - 1) / size;
        open.Clear();
        for (int r = 0; r < rws; r++)
        {
            int c = 0;
            stillOpen.Clear();
            while (c < cols)
            {
                if (!Dirty(r, c, scale)) { c++; continue; }
                int start = c;
                while (c < cols && Dirty(r, c, scale)) c++;
                var run = new PixelBox(start * size, r * size, Math.Min(width, c * size), Math.Min(height, (r + 1) * size));
                int above = Above(run, into);
                if (above >= 0)
                {
                    into[above] = into[above] with { Y1 = run.Y1 };
                    stillOpen.Add(above);
                }
                else
                {
                    into.Add(run);
                    stillOpen.Add(into.Count - 1);
                }
            }
            (open, stillOpen) = (stillOpen, open);
        }
    }

    /// <summary>The box ending on the row above with exactly this run's columns, to grow downwards; −1 if none.</summary>
    private int Above(PixelBox run, List<PixelBox> into)
    {
        foreach (int i in open)
            if (into[i].X0 == run.X0 && into[i].X1 == run.X1 && into[i].Y1 == run.Y0) return i;
        return -1;
    }

    private bool Dirty(int coarseRow, int coarseColumn, int scale)
    {
        for (int r = coarseRow * scale; r < Math.Min(rows, (coarseRow + 1) * scale); r++)
            for (int c = coarseColumn * scale; c < Math.Min(columns, (coarseColumn + 1) * scale); c++)
                if (tiles[r * columns + c]) return true;
        return false;
    }
}
