namespace Wrenchy.Engine.Rendering.Drawing;

/// <summary>
/// Gives each distinct mask range of a frame its own stencil bit, so a sprite is tested only against the masks
/// that affect it. Masks without a range share one bit that every sorting order sees. Past the stencil's bits,
/// further ranges share the last bit (they then clip each other's sprites, which is logged once).
/// </summary>
internal sealed class MaskGroups(int bits)
{
    private readonly List<MaskRange?> ranges = [];

    public int Count => ranges.Count;

    public bool Overflowed { get; private set; }

    public void Clear()
    {
        ranges.Clear();
        Overflowed = false;
    }

    /// <summary>The stencil bit a mask writes.</summary>
    public int BitOf(SpriteMask mask)
    {
        int i = ranges.IndexOf(mask.Range);
        if (i < 0)
        {
            i = ranges.Count;
            ranges.Add(mask.Range);
        }
        int last = Math.Max(0, Math.Min(bits, 8) - 1);
        if (i > last) Overflowed = true;
        return 1 << Math.Min(i, last);
    }

    /// <summary>The stencil bits of every mask group that affects a sprite of this sorting order (0: none).</summary>
    public int BitsFor(int sortingOrder)
    {
        int result = 0;
        int last = Math.Max(0, Math.Min(bits, 8) - 1);
        for (int i = 0; i < ranges.Count; i++)
            if (ranges[i] is not MaskRange r || r.Contains(sortingOrder)) result |= 1 << Math.Min(i, last);
        return result;
    }
}
