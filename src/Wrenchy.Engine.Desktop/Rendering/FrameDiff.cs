namespace Wrenchy.Engine.Desktop.Rendering;

/// <summary>Where two frames' draw lists differ, as the boxes of the commands one has and the other has not.</summary>
internal static class FrameDiff
{
    /// <summary>How far ahead a changed command looks for its match, for commands that came or went (particles, a sprite shown).</summary>
    private const int LookAhead = 48;

    /// <summary>
    /// Adds to <paramref name="dirty"/> the boxes of the commands that differ, stopping once they cover
    /// <paramref name="enough"/> pixels. Commands are matched in order by hash; one without a match looks a little
    /// ahead in both lists, so a particle born or a sprite shown does not make every command after it count as
    /// changed. Whatever pixel no unmatched command touches is drawn by the same commands in the same order in both.
    /// </summary>
    public static void Changes(IReadOnlyList<ulong> before, IReadOnlyList<PixelBox> beforeBoxes,
        IReadOnlyList<ulong> now, IReadOnlyList<PixelBox> nowBoxes, DirtyRegion dirty, long enough)
    {
        int i = 0, j = 0;
        while (i < before.Count && j < now.Count)
        {
            if (before[i] == now[j])
            {
                i++;
                j++;
                continue;
            }
            int skipNew = Find(now, j + 1, before[i]) - j, skipOld = Find(before, i + 1, now[j]) - i;
            if (skipNew > 0 && (skipOld <= 0 || skipNew <= skipOld))
                for (int end = j + skipNew; j < end; j++) dirty.Add(nowBoxes[j]);
            else if (skipOld > 0)
                for (int end = i + skipOld; i < end; i++) dirty.Add(beforeBoxes[i]);
            else
            {
                dirty.Add(beforeBoxes[i++]);
                dirty.Add(nowBoxes[j++]);
            }
            if (dirty.Area >= enough) return;
        }
        for (; i < before.Count; i++) dirty.Add(beforeBoxes[i]);
        for (; j < now.Count; j++) dirty.Add(nowBoxes[j]);
    }

    /// <summary>Where <paramref name="hash"/> is within the look-ahead from <paramref name="from"/>; −1 if not there.</summary>
    private static int Find(IReadOnlyList<ulong> list, int from, ulong hash)
    {
        int end = Math.Min(list.Count, from + LookAhead);
        for (int k = from; k < end; k++)
            if (list[k] == hash) return k;
        return -1;
    }
}
