using Wrenchy.Sound;

namespace Wrenchy.Tests.Sound;

public class MixingTests
{
    private static float[] Sine(float hz, float amp, float seconds) =>
        [.. Enumerable.Range(0, (int)(seconds * SynthTrack.Rate)).Select(i => amp * MathF.Sin(Osc.Tau * hz * i / SynthTrack.Rate))];

    [Theory]
    [InlineData(1000f, 1f, 0.5f, -2.3f)]   // full-scale sine: -3 dB mean square, +0.7 dB weighting at 1 kHz
    [InlineData(1000f, 0.1f, 0.5f, -22.3f)]
    [InlineData(1000f, 1f, 0.05f, -5.3f)]  // half a window of sound counts as half the energy
    [InlineData(4000f, 1f, 0.5f, 1.3f)]    // the ear-like lift above the presence region
    [InlineData(100f, 1f, 0.5f, -4.2f)]
    [InlineData(20f, 1f, 0.5f, -16.3f)]    // rumble hardly counts
    public void Loudness_reads_the_loudest_window_with_the_ear_weighting(float hz, float amp, float seconds, float expected) =>
        Assert.InRange(Loudness.Max(Sine(hz, amp, seconds)), expected - 1f, expected + 1f);

    [Theory]
    [InlineData(2f, 0.5f, 1f)]     // long silences between
    [InlineData(0f, 0.3f, 0.15f)]  // a gap just longer than the window
    [InlineData(1.03f, 0.02f, 0.5f)] // bursts shorter than the window, off its grid
    public void Loudness_slides_its_window_so_two_bursts_read_as_one(float before, float burst, float gap)
    {
        float[] sound = Sine(1000f, 0.5f, burst);
        float[] clip = [.. new float[(int)(before * SynthTrack.Rate)], .. sound, .. new float[(int)(gap * SynthTrack.Rate)], .. sound];

        Assert.Equal(Loudness.Max(sound), Loudness.Max(clip), 0.01f);
    }

    [Theory]
    [InlineData(0.9f, -20f)] // a loud mix comes down
    [InlineData(0.01f, -20f)] // a quiet recipe comes up
    [InlineData(0.3f, -30f)]
    public void Level_brings_the_loudness_to_the_target(float amp, float target)
    {
        float[] s = Sine(700f, amp, 0.3f);

        Mixing.Level(s, target, 0.8f);

        Assert.InRange(Loudness.Max(s), target - 0.05f, target + 0.05f);
    }

    [Fact]
    public void Level_leaves_silence_silent_and_silences_a_broken_buffer_rather_than_blasting_it()
    {
        float[] quiet = new float[441];
        float[] broken = [0.3f, float.NaN, -0.2f, float.PositiveInfinity];

        Mixing.Level(quiet, -18f, 0.8f);
        Mixing.Level(broken, -18f, 0.8f);

        Assert.All(quiet, x => Assert.Equal(0f, x));
        Assert.All(broken, x => Assert.Equal(0f, x));
    }

    [Fact]
    public void Level_stops_a_spiky_clip_at_the_peak_cap()
    {
        float[] s = new float[4410];
        s[100] = 0.1f;

        Mixing.Level(s, -10f, 0.8f);

        Assert.Equal(0.8f, s.Max(), 1e-6f);
    }

    [Theory]
    [InlineData(new float[] { 0f, 0f, 0f, 0f })]
    [InlineData(new float[] { 0.3f, float.NaN, -0.2f, float.PositiveInfinity })] // broken: silence, never a blast
    public void Level_leaves_silence_for_silence_and_for_a_broken_buffer(float[] s)
    {
        Mixing.Level(s, -20f, 0.8f);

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
