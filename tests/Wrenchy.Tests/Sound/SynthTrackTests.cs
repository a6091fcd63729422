using Wrenchy.Sound;

namespace Wrenchy.Tests.Sound;

public class SynthTrackTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_note_running_past_the_end_wraps_only_on_a_loop(bool loop)
    {
        var track = new SynthTrack(0.1f, loop: loop);

        // Starts 10 ms before the end and rings 40 ms past it.
        track.Tone(0.09f, 0.05f, 440f, 1f, Envelope.Adsr(0.001f, 0.01f, 1f, 0.001f));

        float startPeak = track.Samples.AsSpan(0, 1500).ToArray().Max(MathF.Abs);
        float endPeak = track.Samples.AsSpan(4000).ToArray().Max(MathF.Abs);
        Assert.True(endPeak > 0.5f);
        Assert.Equal(loop, startPeak > 0.5f);
        Assert.All(track.Samples.AsSpan(2000, 1900).ToArray(), x => Assert.Equal(0f, x));
    }
}
