using System.Globalization;
using Wrenchy.Sound;
using Xunit.Abstractions;

namespace Wrenchy.Tests.Sound;

/// <summary>
/// The finished sound, checked from the written files: one loudness for every effect with the music under it,
/// clips that ring out and end at zero, loops that join without a seam. Each check prints its figures.
/// </summary>
public class ClipCheckTests(WrittenClips clips, ITestOutputHelper output) : IClassFixture<WrittenClips>
{
    private const float Tolerance = 2f; // dB either side of the target
    private const int Rate = SynthTrack.Rate;

    [Fact]
    public void Every_effect_sounds_equally_loud_and_the_music_sits_well_under_them()
    {
        Print($"clips in {WrittenClips.Folder}; loudest 100 ms, weighted, dB (effect target {SynthTrack.EffectLoudness})");
        foreach (string name in SoundBank.Names)
        {
            float[] s = clips.Samples[name];
            Print($"  {name,-11} {Loudness.Max(s),6:0.0} dB   peak {Db(Peak(s)),5:0.0} dBFS   {s.Length / (float)Rate,5:0.00} s");
        }

        float[] levels = [.. clips.Effects.Select(n => Loudness.Max(clips.Samples[n]))];
        float music = Loudness.Max(clips.Samples["music"]);
        Print($"  spread {levels.Max() - levels.Min():0.0} dB; music {levels.Average() - music:0.0} dB under the effects");

        Assert.All(clips.Effects, n => Assert.InRange(Loudness.Max(clips.Samples[n]), SynthTrack.EffectLoudness - Tolerance, SynthTrack.EffectLoudness + Tolerance));
        Assert.InRange(levels.Average() - music, 8f, 12f);
        Assert.All(clips.Samples.Values, s => Assert.InRange(Peak(s), 0f, SynthTrack.MaxPeak + 1e-4f));
    }

    [Fact]
    public void One_shots_end_at_zero_after_their_tails_have_died_away()
    {
        foreach (string name in clips.Effects.Where(n => !SoundBank.Loops.Contains(n)))
        {
            float[] s = clips.Samples[name];
            // The last 20 ms, before the closing fade: a tail cut short would still ring here.
            float tail = Db(Rms(s.AsSpan(s.Length - Rate / 50)) / Peak(s));
            Print($"  {name,-11} first {s[0]}, last {s[^1]}, last 20 ms {tail,6:0.0} dB under the peak");
            Assert.Equal(0f, s[0]);
            Assert.Equal(0f, s[^1]);
            Assert.True(tail < -45f, $"{name} is still ringing when it ends ({tail:0.0} dB)");
        }
    }

    [Fact]
    public void Loops_join_end_to_start_like_any_other_two_samples()
    {
        foreach (string name in SoundBank.Loops)
        {
            float[] s = clips.Samples[name];
            float seam = MathF.Abs(s[0] - s[^1]);
            float typical = MeanStep(s);
            Print($"  {name,-11} seam step {seam:0.00000}, mean step {typical:0.00000}");
            Assert.True(seam <= MathF.Max(3f * typical, 2f / 32767f), $"{name} steps at its seam");
        }

        // Fading both ends would hide a click but leave an audible gap every time round.
        float[] m = clips.Samples["music"];
        float whole = Rms(m);
        Assert.True(Rms(m.AsSpan(0, Rate / 200)) > 0.25f * whole);
        Assert.True(Rms(m.AsSpan(m.Length - Rate / 200)) > 0.25f * whole);
    }

    private void Print(string line) => output.WriteLine(line.ToString(CultureInfo.InvariantCulture));

    private static float Db(float ratio) => 20f * MathF.Log10(MathF.Max(ratio, 1e-6f));

    private static float Peak(ReadOnlySpan<float> s)
    {
        float peak = 0f;
        foreach (float x in s)
        {
            peak = MathF.Max(peak, MathF.Abs(x));
        }

        return peak;
    }

    private static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (float x in s)
        {
            sum += x * x;
        }

        return (float)Math.Sqrt(sum / s.Length);
    }

    private static float MeanStep(float[] s)
    {
        double sum = 0;
        for (int i = 1; i < s.Length; i++)
        {
            sum += MathF.Abs(s[i] - s[i - 1]);
        }

        return (float)(sum / (s.Length - 1));
    }
}
