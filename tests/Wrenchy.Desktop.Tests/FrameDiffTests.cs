using Wrenchy.Engine.Desktop.Rendering;

namespace Wrenchy.Desktop.Tests;

/// <summary>
/// The composed window repaints only the boxes the diff names, so a box it misses is a stale picture on screen;
/// a box it names needlessly only costs time. Commands here are a hash and a box, 10 px apart on a row; the expected boxes are given by position.
/// </summary>
public class FrameDiffTests
{
    private static PixelBox At(int k) => new(k * 10, 0, k * 10 + 8, 8);

    public static TheoryData<string, ulong[], ulong[], int[]> Cases => new()
    {
        { "nothing changed", [1, 2, 3], [1, 2, 3], [] },
        { "one changed in place: its old and new box", [1, 2, 3], [1, 9, 3], [1] },
        { "one born in the middle: only its box", [1, 2, 3, 4], [1, 2, 7, 3, 4], [2] },
        { "one gone from the middle: only where it was", [1, 2, 7, 3, 4], [1, 2, 3, 4], [2] },
        { "the last one gone", [1, 2, 3], [1, 2], [2] },
        { "two changed far apart: two boxes, not the span between", [1, 2, 3, 4, 5, 6], [9, 2, 3, 4, 5, 8], [0, 5] },
        { "two swapped: both places", [1, 2, 3], [1, 3, 2], [1, 2] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Names_the_boxes_of_exactly_the_commands_that_came_went_or_changed(string what, ulong[] before, ulong[] now, int[] expected)
    {
        var dirty = new DirtyRegion();
        FrameDiff.Changes(before, [.. before.Select((_, k) => At(k))], now, [.. now.Select((_, k) => At(k))], dirty, long.MaxValue);
        Assert.True(expected.Select(At).SequenceEqual(dirty.Boxes.OrderBy(b => b.X0)), $"{what}: got {string.Join(", ", dirty.Boxes)}");
    }

    [Fact]
    public void Overlapping_boxes_join_and_too_many_become_one()
    {
        var region = new DirtyRegion();
        region.Add(new PixelBox(0, 0, 10, 10));
        region.Add(new PixelBox(100, 0, 110, 10));
        region.Add(new PixelBox(5, 5, 105, 8));
        Assert.Equal([new PixelBox(0, 0, 110, 10)], region.Boxes);
        region.Clear();
        for (int k = 0; k <= DirtyRegion.MaxBoxes; k++) region.Add(new PixelBox(k * 100, 0, k * 100 + 10, 10));
        Assert.Equal([new PixelBox(0, 0, DirtyRegion.MaxBoxes * 100 + 10, 10)], region.Boxes);
    }
}
