using System.Numerics;
using Wrenchy.Engine.Desktop.Textures;

namespace Wrenchy.Desktop.Tests;

/// <summary>
/// The composed window leaves undrawn whatever a picture's shape calls clear, and whatever lies beneath the part it
/// calls opaque: a shape that claims one pixel too many leaves a hole in the picture or shows what should be hidden.
/// </summary>
public class PictureShapeTests
{
    private const int Size = 128;

    /// <summary>A picture clear everywhere but an opaque box, with a half-clear frame round it when asked.</summary>
    private static byte[] Picture(int x0, int y0, int x1, int y1, int soft, int size)
    {
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                bool inside = x >= x0 && x < x1 && y >= y0 && y < y1;
                bool rim = !inside && x >= x0 - soft && x < x1 + soft && y >= y0 - soft && y < y1 + soft;
                byte a = inside ? (byte)255 : rim ? (byte)128 : (byte)0;
                rgba[(y * size + x) * 4] = a;
                rgba[(y * size + x) * 4 + 3] = a;
            }
        return rgba;
    }

    public static TheoryData<string, int[], int> Cases => new()
    {
        { "opaque all over", [0, 0, Size, Size], 0 },
        { "a box in the middle with a soft rim", [40, 30, 90, 100], 3 },
        { "a band along the bottom", [0, 70, Size, Size], 1 },
        { "a box too small to hide anything", [60, 60, 70, 70], 0 },
        // Not a whole number of blocks: the last column and row of blocks are part-blocks.
        { "an odd size, opaque to its right and bottom edges", [20, 30, 131, 131], 2 },
        // A road with houses on it: sky between them that need not be drawn, and a cover for each house.
        { "a skyline", [0, 60, 128, 128], 0 },
    };

    /// <summary>Houses stood on the skyline's road (x0, y0, x1, y1 each, at twice the size): one tall at the left, one low at the right.</summary>
    private static readonly int[][] Houses = [[16, 16, 112, 120], [176, 64, 248, 120]];

    [Theory]
    [MemberData(nameof(Cases))]
    public void Pieces_hold_every_drawn_pixel_and_opaque_parts_only_opaque_ones(string what, int[] box, int soft)
    {
        int size = what.StartsWith("an odd", StringComparison.Ordinal) ? 131 : what == "a skyline" ? 2 * Size : Size;
        if (size == 2 * Size) box = [.. box.Select(v => 2 * v)];
        byte[] rgba = Picture(box[0], box[1], box[2], box[3], soft, size);
        if (what == "a skyline")
            foreach (int[] h in Houses)
                for (int y = h[1]; y < h[3]; y++)
                    for (int x = h[0]; x < h[2]; x++) rgba[(y * size + x) * 4 + 3] = rgba[(y * size + x) * 4] = 255;
        PictureShape shape = PictureShape.Of(rgba, size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                byte a = rgba[(y * size + x) * 4 + 3];
                var at = new Vector2((x + 0.5f) / size, (y + 0.5f) / size);
                if (a != 0) Assert.True(shape.Pieces.Any(p => shape.Place(p).Contains(at)), $"{what}: pixel {x},{y} drawn but in no piece");
                // Every opaque-claimed pixel is opaque, and so is every pixel within a block of it (filtering reaches that far).
                if (!shape.Opaque.Any(o => o.Contains(at))) continue;
                for (int dy = -PictureShape.Block; dy <= PictureShape.Block; dy++)
                    for (int dx = -PictureShape.Block; dx <= PictureShape.Block; dx++)
                    {
                        int nx = Math.Clamp(x + dx, 0, size - 1), ny = Math.Clamp(y + dy, 0, size - 1);
                        Assert.True(rgba[(ny * size + nx) * 4 + 3] == 255, $"{what}: {x},{y} called opaque but {nx},{ny} is not");
                    }
            }
        if (what.StartsWith("opaque all", StringComparison.Ordinal)) Assert.Equal(new Engine.Mathx.Rect(0, 0, 1, 1), shape.Opaque[0]);
        if (what.StartsWith("a band", StringComparison.Ordinal)) Assert.True(shape.Opaque[0].Width > 0.9f && shape.Content.Y > 0.3f, $"{what}: {shape}");
        if (what.Contains("too small", StringComparison.Ordinal)) Assert.False(shape.HasOpaque);
        if (what.StartsWith("an odd", StringComparison.Ordinal)) Assert.True(shape.Opaque[0].XMax == 1 && shape.Opaque[0].YMax == 1, $"{what}: {shape}");
        if (what == "a skyline")
        {
            // The road and both houses hide what is beneath them; the sky above the low house and between the two is left out.
            Assert.True(shape.Opaque.Count >= 3, $"{what}: {shape}");
            foreach (var (x, y) in new[] { (210, 100), (60, 40), (60, 200) })
                Assert.Contains(shape.Opaque, o => o.Contains(new((x + 0.5f) / size, (y + 0.5f) / size)));
            foreach (var (x, y) in new[] { (150, 30), (210, 8) })
                Assert.DoesNotContain(shape.Pieces, p => shape.Place(p).Contains(new((x + 0.5f) / size, (y + 0.5f) / size)));
        }
    }

    [Fact]
    public void A_clear_picture_draws_nothing_and_short_pixels_are_not_read()
    {
        PictureShape clear = PictureShape.Of(new byte[Size * Size * 4], Size, Size);
        Assert.True(clear.Pieces.Count == 0 && !clear.HasOpaque);
        Assert.Equal(PictureShape.Unknown, PictureShape.Of(new byte[10], Size, Size));
    }

    /// <summary>
    /// A cover of one flat colour is mixed into the pictures beneath it instead of drawn over them, so "flat" must
    /// mean every pixel: one pixel off is a picture like any other. Big pictures are never scanned for it.
    /// </summary>
    [Theory]
    [InlineData(64, -1, true)]
    [InlineData(64, 0, false)]
    [InlineData(64, 64 * 64 - 1, false)]
    [InlineData(512, -1, false)]
    public void Only_a_small_picture_of_one_colour_all_over_is_flat(int size, int odd, bool flat)
    {
        var rgba = new byte[size * size * 4];
        for (int i = 0; i < size * size; i++) (rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2], rgba[i * 4 + 3]) = ((byte)0x33, (byte)0x35, (byte)0x4A, (byte)0xFF);
        if (odd >= 0) rgba[odd * 4 + 2]++;
        Assert.Equal(flat ? 0xFF4A3533u : null, PictureShape.Of(rgba, size, size).Flat);
    }
}
