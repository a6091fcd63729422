namespace Wrenchy.Engine.Desktop.Rendering;

/// <summary>
/// The parts of the window to paint again, as a few boxes: a box added joins every box it overlaps, and past
/// <see cref="MaxBoxes"/> all become one. A few boxes keep two small things far apart from costing the area
/// between them; more would cost a pass over the commands each.
/// </summary>
internal sealed class DirtyRegion
{
    public const int MaxBoxes = 4;
    private readonly List<PixelBox> boxes = [];

    public IReadOnlyList<PixelBox> Boxes => boxes;

    public long Area
    {
        get
        {
            long sum = 0;
            foreach (PixelBox b in boxes) sum += b.Area;
            return sum;
        }
    }

    public void Clear() => boxes.Clear();

    public void Add(PixelBox box)
    {
        if (box.IsEmpty) return;
        for (int i = boxes.Count - 1; i >= 0; i--)
        {
            if (!boxes[i].Overlaps(box)) continue;
            box = box.Union(boxes[i]);
            boxes.RemoveAt(i);
            // The bigger box may now reach boxes it missed before.
            i = boxes.Count;
        }
        boxes.Add(box);
        if (boxes.Count <= MaxBoxes) return;
        PixelBox all = PixelBox.Empty;
        foreach (PixelBox b in boxes) all = all.Union(b);
        boxes.Clear();
        boxes.Add(all);
    }
}
