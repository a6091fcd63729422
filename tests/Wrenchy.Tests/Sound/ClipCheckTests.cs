using System.Globalization;
using Wrenchy.Audio;
using Wrenchy.Sound;
using Xunit.Abstractions;

namespace Wrenchy.Tests.Sound;

/// <summary>
/// The finished sound, checked from the written files: one loudness for every effect with the music under it,
/// clips that ring out and end at zero, loops and held tools that join without a seam or a dip, the score's
/// sections flowing into each other, nothing harsh up high, and struck sounds that never repeat exactly. Each
/// check prints its figures.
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
            Print($"  {name,-13} {Loudness.Max(s),6:0.0} dB   peak {Db(Peak(s)),5:0.0} dBFS   {s.Length / (float)Rate,5:0.00} s");
        }

        float[] levels = [.. clips.Effects.Select(n => Loudness.Max(clips.Samples[n]))];
        float[] music = [.. SoundBank.MusicSections.Select(n => levels.Average() - Loudness.Max(clips.Samples[n]))];
        Print($"  spread {levels.Max() - levels.Min():0.0} dB; music sections {music.Min():0.0} to {music.Max():0.0} dB under the effects");

        Assert.All(clips.Effects, n => Assert.InRange(Loudness.Max(clips.Samples[n]), SynthTrack.EffectLoudness - Tolerance, SynthTrack.EffectLoudness + Tolerance));
        Assert.All(music, under => Assert.InRange(under, 8f, 14f));
        Assert.All(clips.Samples.Values, s => Assert.InRange(Peak(s), 0f, SynthTrack.MaxPeak + 1e-4f));
    }

    [Fact]
    public void One_shots_end_at_zero_after_their_tails_have_died_away()
    {
        foreach (string name in SoundBank.Names.Where(n => !SoundBank.Loops.Contains(n) && !SoundBank.Held.Contains(n)))
        {
            float[] s = clips.Samples[name];
            // The last 20 ms, before the closing fade: a tail cut short would still ring here.
            float tail = Db(Rms(s.AsSpan(s.Length - Rate / 50)) / Peak(s));
            Print($"  {name,-13} first {s[0]}, last {s[^1]}, last 20 ms {tail,6:0.0} dB under the peak");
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
            // Against the clip's mean step, or the steps either side where the wave is at its steepest.
            float typical = MathF.Max(3f * MeanStep(s), 2f * MathF.Max(MathF.Abs(s[^1] - s[^2]), MathF.Abs(s[1] - s[0])));
            Print($"  {name,-13} seam step {seam:0.00000}, allowed {typical:0.00000}");
            Assert.True(seam <= MathF.Max(typical, 2f / 32767f), $"{name} steps at its seam");
        }
    }

    [Fact]
    public void A_held_tool_played_again_as_its_tail_begins_never_falls_silent_or_dips()
    {
        foreach (string name in SoundBank.Held)
        {
            float[] s = clips.Samples[name];
            float tail = GameSounds.Get(name).Tail;
            int body = s.Length - (int)MathF.Round(tail * Rate);
            // Three plays, each starting where the last one's tail begins, as the mixer lines them up.
            var chain = new float[2 * body + s.Length];
            for (int play = 0; play < 3; play++)
                for (int i = 0; i < s.Length; i++) chain[play * body + i] += s[i];

            // From the first play's full level to the last one's tail: 50 ms windows (a short-term level) against their median.
            float[] windows = [.. Enumerable.Range(0, (2 * body) / (Rate / 20)).Select(w => Rms(chain.AsSpan(s.Length - body + w * Rate / 20, Rate / 20)))];
            float median = windows.Order().ElementAt(windows.Length / 2);
            float dip = Db(windows.Min() / median);
            Print($"  {name,-13} tail {tail * 1000:0} ms; deepest 50 ms dip across two joins {dip:0.0} dB; first {s[0]}, last {s[^1]}");
            Assert.True(tail >= 0.05f, $"{name} has no tail to join on");
            Assert.True(dip > -3f, $"{name} dips by {dip:0.0} dB");
            Assert.Equal(0f, s[0]);
            Assert.Equal(0f, s[^1]);
        }
    }

    [Fact]
    public void The_scores_sections_flow_into_each_other_round_the_whole_score()
    {
        for (int k = 0; k < Music.Sections; k++)
        {
            float[] a = clips.Samples[Music.Name(k)], b = clips.Samples[Music.Name(k + 1)];
            int start = (int)MathF.Round(Music.SectionSeconds * Rate);
            // The half second after a section's tail begins, with the next section sounding over it.
            var join = new float[Rate / 2];
            for (int i = 0; i < join.Length; i++) join[i] = (start + i < a.Length ? a[start + i] : 0f) + b[i];
            float level = Db(Rms(join) / Rms(a));
            Print($"  {Music.Name(k)} -> {Music.Name(k + 1)}: tail {(a.Length - start) * 1000f / Rate:0} ms, the join {level:0.0} dB against the section");
            Assert.True(a.Length > start, $"{Music.Name(k)} has no tail");
            Assert.True(level > -12f, $"the score falls quiet between {Music.Name(k)} and {Music.Name(k + 1)}");
            Assert.False(a.AsSpan(0, start).SequenceEqual(b.AsSpan(0, start)));
        }

        float minutes = Music.Sections * Music.SectionSeconds / 60f;
        Print($"  {Music.Sections} sections, {minutes:0.00} min before the score comes round");
        Assert.True(minutes > 5f);
    }

    [Fact]
    public void Every_clips_energy_above_12_kHz_is_at_least_30_dB_under_its_loudest_band()
    {
        foreach (string name in SoundBank.Names)
        {
            double[] power = Spectrum.Power(clips.Samples[name]);
            double loudest = Enumerable.Range(0, 8).Select(o => 62.5 * Math.Pow(2, o))
                .Max(centre => Spectrum.Band(power, Rate, centre / Math.Sqrt(2), centre * Math.Sqrt(2)));
            double top = Spectrum.Band(power, Rate, 12000, Rate / 2.0);
            double under = 10 * Math.Log10(loudest / Math.Max(top, 1e-30));
            Print($"  {name,-13} above 12 kHz {under,5:0.0} dB under the loudest octave");
            Assert.True(under >= 30, $"{name} has too much above 12 kHz ({under:0.0} dB under)");
        }
    }

    [Fact]
    public void Struck_sounds_vary_and_the_hammer_has_alternates()
    {
        string[] hammers = [.. SoundBank.Names.Where(n => n.StartsWith("hammer-hit", StringComparison.Ordinal))];
        Print($"  hammer blows: {string.Join(", ", hammers)}; varied clips: {string.Join(", ", SoundBank.Varied.Order())}");
        Assert.InRange(hammers.Length, 2, 4);
        Assert.All(hammers, h => Assert.True(GameSounds.Get(h).Vary));
        foreach (string varied in (string[])["click", "pop", "sparkle", "spark-blue-1"]) Assert.True(GameSounds.Get(varied).Vary, varied);
        Assert.False(GameSounds.Get("dust").Vary); // a held sound joins itself; varying it would break the join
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
