using Wrenchy.Sound;

namespace Wrenchy.Tests.Sound;

public class MixingTests
{
    [Theory]
    [InlineData(5f)]     // a loud mix comes down
    [InlineData(0.01f)]  // a quiet recipe comes up
    [InlineData(0.8f)]
    public void Normalise_puts_the_loudest_sample_exactly_at_the_target(float loudest)
    {
        float[] s = [0f, loudest * 0.5f, -loudest, loudest * 0.25f];

        Mixing.Normalise(s, 0.7f);

        Assert.Equal([0f, 0.35f, -0.7f, 0.175f], s, (a, b) => MathF.Abs(a - b) < 1e-6f);
    }

    [Fact]
    public void Normalise_leaves_silence_silent()
    {
        float[] s = new float[64];

        Mixing.Normalise(s, 0.7f);

        Assert.All(s, x => Assert.Equal(0f, x));
    }

    [Fact]
    public void Normalise_silences_a_broken_buffer_rather_than_blasting_it()
    {
        float[] s = [0.3f, float.NaN, -0.2f, float.PositiveInfinity];

        Mixing.Normalise(s, 0.7f);

        Assert.All(s, x => Assert.Equal(0f, x));
    }

    [Fact]
    public void Fade_edges_bring_both_ends_to_zero_and_leave_the_middle()
    {
        float[] s = Enumerable.Repeat(0.5f, 100).ToArray();

        Mixing.FadeEdges(s, 10, 20);

        Assert.Equal(0f, s[0]);
        Assert.Equal(0f, s[^1]);
        Assert.True(s[5] is > 0f and < 0.5f);
        Assert.Equal(0.5f, s[50]);
    }
}
