namespace Wrenchy.Engine.Desktop.Rendering;

/// <summary>
/// The parts of the window to paint again, kept as a grid of 32-pixel tiles and handed out as a few boxes of
/// whole tiles. Changes scattered over the window (confetti, sparkles) so cost the tiles they touch, not the
/// box around them all; the boxes are found row by row and joined downwards, and when they would be more than
/// <see cref="MaxBoxes"/> (each costs a pass over the commands and its own draw calls) the tiles are taken
/// twice as big, and again, until they are few enough.
/// </summary>
internal sealed class DirtyRegion
{
    public const int MaxBoxes = 12;
    public const int Tile = 32;
    private readonly List<PixelBox> boxes = [];
    private List<int> open = [], stillOpen = [];
    private bool[] tiles = [];
    private int width, height, columns, rows, dirtyTiles;
    private bool found;

    /// <summary>Pixels the dirty tiles cover (within the window).</summary>
    public long Area { get; private set; }

    public IReadOnlyList<PixelBox> Boxes
    {
        get
        {
            if (!found) Find();
            return boxes;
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
        found = true;
    }

    public void Add(PixelBox box)
    {
        box = new PixelBox(Math.Max(0, box.X0), Math.Max(0, box.Y0), Math.Min(width, box.X1), Math.Min(height, box.Y1));
        if (box.IsEmpty) return;
        for (int r = box.Y0 / Tile; r <= (box.Y1 - 1) / Tile; r++)
            for (int c = box.X0 / Tile; c <= (box.X1 - 1) / Tile; c++)
            {
                if (tiles[r * columns + c]) continue;
                tiles[r * columns + c] = true;
                dirtyTiles++;
                Area += (long)(Math.Min(width, (c + 1) * Tile) - c * Tile) * (Math.Min(height, (r + 1) * Tile) - r * Tile);
            }
        found = false;
    }

    /// <summary>Whether every pixel of <paramref name="box"/> lies in a dirty tile.</summary>
    public bool Covers(PixelBox box)
    {
        if (box.IsEmpty) return true;
        for (int r = box.Y0 / Tile; r <= (box.Y1 - 1) / Tile; r++)
            for (int c = box.X0 / Tile; c <= (box.X1 - 1) / Tile; c++)
                if (r >= rows || c >= columns || !tiles[r * columns + c]) return false;
        return true;
    }

    private void Find()
    {
        found = true;
        for (int scale = 1; ; scale *= 2)
        {
            Split(scale);
            if (boxes.Count <= MaxBoxes || scale * Tile >= Math.Max(width, height)) return;
        }
    }

    /// <summary>The boxes of dirty tiles taken <paramref name="scale"/> at a time: runs along each row, joined with the same run in the row above.</summary>
    private void Split(int scale)
    {
        boxes.Clear();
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
                int above = Above(run);
                if (above >= 0)
                {
                    boxes[above] = boxes[above] with { Y1 = run.Y1 };
                    stillOpen.Add(above);
                }
                else
                {
                    boxes.Add(run);
                    stillOpen.Add(boxes.Count - 1);
                }
            }
            (open, stillOpen) = (stillOpen, open);
        }
    }

    /// <summary>The box ending on the row above with exactly this run's columns, to grow downwards; −1 if none.</summary>
    private int Above(PixelBox run)
    {
        foreach (int i in open)
            if (boxes[i].X0 == run.X0 && boxes[i].X1 == run.X1 && boxes[i].Y1 == run.Y0) return i;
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
