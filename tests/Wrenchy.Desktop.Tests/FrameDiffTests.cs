using Wrenchy.Engine.Desktop.Rendering;

namespace Wrenchy.Desktop.Tests;

/// <summary>
/// The composed window repaints only what the diff marks, so a command it misses leaves a stale picture on screen;
/// one it marks needlessly only costs time. Commands here are a hash and a small box each, in tiles of their own
/// along a row; the expected ones are given by position.
/// </summary>
public class FrameDiffTests
{
    private static PixelBox At(int k) => new(k * 100, 0, k * 100 + 8, 8);

    public static TheoryData<string, ulong[], ulong[], int[]> Cases => new()
    {
        { "nothing changed", [1, 2, 3], [1, 2, 3], [] },
        { "one changed in place", [1, 2, 3], [1, 9, 3], [1] },
        { "one born in the middle: only its box", [1, 2, 3, 4], [1, 2, 7, 3, 4], [2] },
        { "one gone from the middle: only where it was", [1, 2, 7, 3, 4], [1, 2, 3, 4], [2] },
        { "the last one gone", [1, 2, 3], [1, 2], [2] },
        { "two changed far apart: not the span between", [1, 2, 3, 4, 5, 6], [9, 2, 3, 4, 5, 8], [0, 5] },
        { "two swapped: both places", [1, 2, 3], [1, 3, 2], [1, 2] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Marks_exactly_the_commands_that_came_went_or_changed(string what, ulong[] before, ulong[] now, int[] expected)
    {
        var dirty = new DirtyRegion();
        dirty.Clear(1000, 100);
        FrameDiff.Changes(before, [.. before.Select((_, k) => At(k))], now, [.. now.Select((_, k) => At(k))], dirty, long.MaxValue);
        for (int k = 0; k < Math.Max(before.Length, now.Length); k++)
            Assert.True(expected.Contains(k) == dirty.Covers(At(k)), $"{what}: command {k} {(expected.Contains(k) ? "not marked" : "marked")}");
    }

    [Fact]
    public void Scattered_changes_are_painted_as_their_tiles_and_shown_in_few_boxes()
    {
        var region = new DirtyRegion();
        region.Clear(1920, 1080);
        var sparks = Enumerable.Range(0, 60).Select(k => new PixelBox(k * 97 % 1900, k * 53 % 1060, k * 97 % 1900 + 12, k * 53 % 1060 + 12)).ToArray();
        foreach (PixelBox s in sparks) region.Add(s);
        Assert.InRange(region.ShowBoxes.Count, 1, DirtyRegion.MaxBoxes);
        foreach (PixelBox s in sparks)
            for (int y = s.Y0; y < s.Y1; y++)
                for (int x = s.X0; x < s.X1; x++)
                {
                    Assert.Single(region.Boxes, b => b.X0 <= x && x < b.X1 && b.Y0 <= y && y < b.Y1);
                    Assert.Contains(region.ShowBoxes, b => b.X0 <= x && x < b.X1 && b.Y0 <= y && y < b.Y1);
                }
        // What is painted is the dirty tiles and nothing more: the boxes do not overlap and add up to the area.
        Assert.Equal(region.Area, region.Boxes.Sum(b => b.Area));
        Assert.True(region.Area < 1920L * 1080 / 4, $"sixty sparks dirtied {region.Area} pixels");
        Assert.True(region.Touches(sparks[7]) && !region.Touches(new PixelBox(1910, 0, 1920, 5)));
        region.Clear(1920, 1080);
        region.Add(new PixelBox(-50, -50, 5000, 5000));
        Assert.Equal([new PixelBox(0, 0, 1920, 1080)], region.Boxes);
        // A window shrunk to nothing has nothing to repaint.
        region.Clear(0, 0);
        region.Add(new PixelBox(0, 0, 100, 100));
        Assert.Empty(region.Boxes);
        Assert.Equal(0, region.Area);
    }
}
