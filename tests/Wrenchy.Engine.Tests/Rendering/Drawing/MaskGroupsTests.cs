/*
 * Checks how mask ranges are given stencil bits, and which bits a sprite of a given sorting order
 * is tested against. BitOf registers a mask's range and returns its bit; BitsFor then combines the
 * bits of the ranges that hold an order, so the masks must be registered first.
 */
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Rendering.Drawing;

namespace Wrenchy.Engine.Tests.Rendering.Drawing;

public class MaskGroupsTests
{
    /// <summary>
    /// A null range affects every order.
    /// </summary>
    private static SpriteMask Mask(MaskRange? range) => new() { Range = range };

    [Fact]
    public void Each_range_has_its_own_bit_and_a_sprite_sees_only_the_masks_that_affect_its_order()
    {
        var groups = new MaskGroups(8);
        int paint = groups.BitOf(Mask(new MaskRange(1, 1)));
        Assert.Equal(paint, groups.BitOf(Mask(new MaskRange(1, 1))));
        int sticker = groups.BitOf(Mask(new MaskRange(3, 50)));
        int everything = groups.BitOf(Mask(null));
        Assert.Equal(3, new[] { paint, sticker, everything }.Distinct().Count());

        // Both ends of a range count: order 1 is inside 1 to 1, and order 50 inside 3 to 50. Order
        // 2 falls between them and meets only the mask without a range.
        Assert.Equal(paint | everything, groups.BitsFor(1));
        Assert.Equal(sticker | everything, groups.BitsFor(50));
        Assert.Equal(everything, groups.BitsFor(2));
    }

    [Fact]
    public void Ranges_past_the_stencil_bits_share_the_last_bit()
    {
        var groups = new MaskGroups(2);
        int first = groups.BitOf(Mask(new MaskRange(0, 0)));
        int second = groups.BitOf(Mask(new MaskRange(1, 1)));
        Assert.False(groups.Overflowed);
        // Two bits are already taken by two ranges, so the third one overflows and gets the
        // second's bit.
        int third = groups.BitOf(Mask(new MaskRange(2, 2)));
        Assert.True(groups.Overflowed);
        Assert.NotEqual(first, second);
        Assert.Equal(second, third);
        Assert.Equal(0, groups.BitsFor(7));
    }
}
