using Wrenchy.Sound;

namespace Wrenchy.Tests.Sound;

public class SynthTrackTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_note_running_past_the_end_wraps_on_a_loop_and_otherwise_makes_room_for_its_tail(bool loop)
    {
        var track = new SynthTrack(0.1f, loop: loop);

        // Starts 10 ms before the end and rings 40 ms past it.
        track.Tone(0.09f, 0.05f, 440f, 1f, Envelope.Adsr(0.001f, 0.01f, 1f, 0.001f));

        float startPeak = track.Samples.AsSpan(0, 1500).ToArray().Max(MathF.Abs);
        Assert.Equal(loop ? 4410 : (int)(0.14f * SynthTrack.Rate), track.Samples.Length, 1f);
        Assert.Equal(loop, startPeak > 0.5f);
        Assert.True(loop || track.Samples.AsSpan(4410).ToArray().Max(MathF.Abs) > 0.5f);
        Assert.All(track.Samples.AsSpan(2000, 1900).ToArray(), x => Assert.Equal(0f, x));
    }
}
