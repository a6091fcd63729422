/*
 * Checks the sizes and contents of a chain of ever smaller copies of an image, held in one byte
 * array with the full size first.
 */
using Wrenchy.Engine.Desktop.Textures;

namespace Wrenchy.Desktop.Tests;

public class MipChainTests
{
    /// <summary>
    /// 5x3 halves to 2x1 and then 1x1: 15 + 2 + 1 pixels of four bytes. A side already at 1 stays
    /// there.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(4, 4, 3, (16 + 4 + 1) * 4)]
    [InlineData(5, 3, 3, (15 + 2 + 1) * 4)]
    [InlineData(1, 8, 4, (8 + 4 + 2 + 1) * 4)]
    public void Levels_halve_rounding_down_to_one_pixel_as_the_upload_reads_them(int w, int h, int levels, long bytes)
    {
        Assert.Equal(levels, MipChain.Levels(w, h));
        Assert.Equal(bytes, MipChain.Bytes(w, h));
    }

    [Fact]
    public void Each_level_averages_two_by_two_blocks_of_the_last()
    {
        // 3x2: a white pixel among transparent ones; level 1 is 1x1 over the left 2x2 block.
        byte[] chain = new byte[MipChain.Bytes(3, 2)];
        chain.AsSpan(0, 4).Fill(255);
        MipChain.Fill(chain, 3, 2);
        // Level 0 takes 24 bytes; after it, 255 / 4 = 63.75 rounds to 64.
        Assert.Equal([64, 64, 64, 64], chain[(3 * 2 * 4)..]);
    }
}
