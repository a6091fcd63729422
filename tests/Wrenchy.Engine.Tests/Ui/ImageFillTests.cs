/*
 * Checks which part of an image is drawn for a fill method, origin and amount, first as a
 * rectangle in fractions of the image, then as an angle.
 */
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Ui;

namespace Wrenchy.Engine.Tests.Ui;

public class ImageFillTests
{
    /// <summary>
    /// Origin 1 fills from the opposite end, so x is 1 - 0.25 = 0.75. Amounts are clamped to 0..1,
    /// and None ignores the amount.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 0.75f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Vertical, 0, 0.6f, 0f, 0f, 1f, 0.6f)]
    [InlineData(FillMethod.Vertical, 1, 0.6f, 0f, 0.4f, 1f, 0.6f)]
    [InlineData(FillMethod.Horizontal, 0, 1.7f, 0f, 0f, 1f, 1f)]
    [InlineData(FillMethod.Horizontal, 0, -2f, 0f, 0f, 0f, 1f)]
    [InlineData(FillMethod.None, 0, 0.3f, 0f, 0f, 1f, 1f)]
    public void The_drawn_part_follows_method_origin_and_a_clamped_amount(FillMethod method, int origin, float amount,
        float x, float y, float w, float h)
    {
        var image = new Image { FillMethod = method, FillOrigin = origin, FillAmount = amount };
        Rect r = image.FilledFraction;
        // 1 - 0.6 isn't exactly 0.4 in float, so the position is rounded.
        Assert.Equal(new Rect(x, y, w, h), r with { X = MathF.Round(r.X, 4), Y = MathF.Round(r.Y, 4) });
    }

    /// <summary>
    /// A quarter of 360 is 90; NaN counts as empty.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 90f)]
    [InlineData(float.NaN, 0f)]
    public void A_radial_fill_sweeps_its_share_of_the_circle(float amount, float degrees)
    {
        var image = new Image { FillMethod = FillMethod.Radial360, FillAmount = amount };
        Assert.Equal(degrees, image.RadialDegrees, 3);
    }
}
