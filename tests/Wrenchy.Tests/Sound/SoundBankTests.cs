using System.Collections.Concurrent;
using Wrenchy.Engine.Audio;
using Wrenchy.Sound;

namespace Wrenchy.Tests.Sound;

public class SoundBankTests
{
    private const int EdgeSamples = 44; // 1 ms: a jump inside it is heard as a click

    // The music takes a moment to render, so the read-only checks share one copy of each clip.
    private static readonly ConcurrentDictionary<string, AudioClip> Made = new();

    public static TheoryData<string> AllNames => new(SoundBank.Names);

    [Fact]
    public void Names_cover_every_sound_the_game_asks_for()
    {
        string[] expected =
        [
            "click", "chime", "wrench", "hammer-hit", "dust", "weld", "soap", "blower", "pump", "fuel",
            "sparkle", "celebrate", "pop", "whoosh", "light-on", "light-off", "music", "engine",
        ];
        Assert.Equal(expected.Order(), SoundBank.Names.Order());
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Clip_is_audible_mono_and_never_clips(string name)
    {
        var clip = Clip(name);

        Assert.Equal(name, clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.NotEmpty(clip.Samples);
        Assert.All(clip.Samples, x => Assert.True(float.IsFinite(x)));
        float peak = Peak(clip.Samples);
        Assert.InRange(peak, 0.2f, name == "music" ? 0.5f : 0.8f);
        Assert.InRange(clip.Length, name == "music" ? 16f : 0.05f, name == "music" ? 24f : 2f);
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Clip_starts_and_ends_without_a_click(string name)
    {
        float[] s = Clip(name).Samples;
        if (name == "music")
        {
            // The loop plays its end straight into its start, so the seam must be an ordinary step.
            Assert.InRange(MathF.Abs(s[0] - s[^1]), 0f, MathF.Min(0.02f, 3f * MeanStep(s)));
            return;
        }

        Assert.InRange(Peak(s.AsSpan(0, EdgeSamples)), 0f, 0.02f);
        Assert.InRange(Peak(s.AsSpan(s.Length - EdgeSamples)), 0f, 0.02f);
    }

    [Fact]
    public void Music_loop_does_not_dip_at_the_seam()
    {
        // Fading both ends would hide a click but leave an audible gap every time round.
        float[] s = Clip("music").Samples;
        int window = 220; // 5 ms
        float whole = Rms(s);
        Assert.True(Rms(s.AsSpan(0, window)) > 0.25f * whole);
        Assert.True(Rms(s.AsSpan(s.Length - window)) > 0.25f * whole);
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Same_name_gives_identical_samples(string name) =>
        Assert.Equal(Clip(name).Samples, SoundBank.Make(name).Samples);

    [Fact]
    public void Every_name_sounds_different()
    {
        var clips = SoundBank.Names.Select(Clip).ToList();
        for (int i = 0; i < clips.Count; i++)
        {
            for (int j = i + 1; j < clips.Count; j++)
            {
                Assert.False(clips[i].Samples.AsSpan().SequenceEqual(clips[j].Samples), $"{clips[i]} and {clips[j]} are the same sound");
            }
        }
    }

    [Theory]
    [InlineData("no-such-sound")]
    [InlineData("")]
    [InlineData(null)]
    public void Unknown_name_gives_a_short_soft_beep(string? name)
    {
        AudioClip clip = SoundBank.Make(name!);

        Assert.InRange(clip.Length, 0.05f, 0.5f);
        Assert.InRange(Peak(clip.Samples), 0.1f, 0.8f);
    }

    private static AudioClip Clip(string name) => Made.GetOrAdd(name, SoundBank.Make);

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
