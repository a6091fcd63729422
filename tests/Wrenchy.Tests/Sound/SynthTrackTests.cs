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

    [Fact]
    public void A_track_made_in_a_reused_buffer_is_sample_for_sample_the_one_made_in_its_own()
    {
        static Wrenchy.Engine.Audio.AudioClip Make(Func<int, float[]>? buffer)
        {
            var track = new SynthTrack(0.1f, 7, buffer: buffer);
            track.Tone(0f, 0.08f, 220f, 0.3f, Envelope.Adsr(0.005f, 0.02f, 0.6f, 0.02f));
            track.Marimba(0.06f, 440f, 0.3f, 0.4f); // rings past the end: the track grows
            return track.Finish("reused");
        }

        var own = Make(null);
        Assert.Equal(own.Count, own.Samples.Length); // a clip of its own is exactly its size
        float[] roomy = [.. Enumerable.Repeat(0.7f, 4 * SynthTrack.Rate)]; // longer than the track, still holding an older clip
        var reused = Make(_ => roomy);
        Assert.Same(roomy, reused.Samples);
        Assert.Equal(own.Sound.ToArray(), reused.Sound.ToArray());
        float[] tight = [.. Enumerable.Repeat(0.7f, 4500)]; // fits at first, too short once the track grows
        Assert.Equal(own.Sound.ToArray(), Make(_ => tight).Sound.ToArray());
    }
}
