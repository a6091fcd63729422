/*
 * Checks the bank of synthesised sounds: its exact list of names, the level and length of each
 * clip, repeatable rendering, no two clips alike, and a fallback for unknown names. Most checks
 * read clips through GameSounds.Get, while the repeatability and fallback tests call
 * SoundBank.Make directly.
 */
using Wrenchy.Audio;
using Wrenchy.Engine.Audio;
using Wrenchy.Sound;

namespace Wrenchy.Tests.Sound;

public class SoundBankTests
{
    /// <summary>
    /// One theory case per name, so a failure names its clip and a newly added sound is covered
    /// without editing the tests.
    /// </summary>
    public static TheoryData<string> AllNames => new(SoundBank.Names);

    [Fact]
    public void Names_cover_every_sound_the_game_asks_for()
    {
        string[] expected =
        [
            "click", "chime", "wrench", "hammer-hit", "hammer-hit-2", "hammer-hit-3", "dust", "weld", "weld-end", "soap", "blower", "pump", "fuel",
            "sparkle", "celebrate", "fanfare-body", "fanfare-under", "fanfare-wash", "fanfare-decor", "finale", "pop", "whoosh", "light-on", "light-off",
            "music-1", "music-2", "music-3", "music-4", "music-5", "music-6", "music-7", "music-8",
            "water", "dryer", "shutter", "no", "motor", "paint", "rim", "sticker",
            "spark-blue-1", "spark-blue-2", "spark-blue-3", "spark-blue-4", "spark-blue-5",
            "spark-green-1", "spark-green-2", "spark-green-3", "spark-green-4", "spark-green-5", "spark-green-6",
            "engine",
        ];
        // Both sides are sorted, so order is free, but a missing, extra or doubled name fails.
        Assert.Equal(expected.Order(), SoundBank.Names.Order());
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Clip_is_audible_mono_and_never_clips(string name)
    {
        var clip = Clip(name);

        Assert.Equal(name, clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        // Sound covers just the clip's own samples, whereas Samples may be a longer buffer with
        // stale values at its end.
        float[] samples = clip.Sound.ToArray();
        Assert.NotEmpty(samples);
        Assert.All(samples, x => Assert.True(float.IsFinite(x)));
        Assert.InRange(Peak(samples), 0.05f, SynthTrack.MaxPeak);
        bool music = SoundBank.MusicSections.Contains(name);
        // Music sections must last 38.4 to 42 seconds, other clips 0.05 to 4.
        Assert.InRange(clip.Length, music ? 38.4f : 0.05f, music ? 42f : 4f);
    }

    /// <summary>
    /// Compares the game's copy with a new render, so unseeded randomness or state carried between
    /// renders would fail here.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllNames))]
    public void Same_name_gives_identical_samples(string name) =>
        Assert.Equal(Clip(name).Sound.ToArray(), SoundBank.Make(name).Sound.ToArray());

    [Fact]
    public void Every_name_sounds_different()
    {
        var clips = SoundBank.Names.Select(Clip).ToList();
        for (int i = 0; i < clips.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never a clip with itself.
            for (int j = i + 1; j < clips.Count; j++)
            {
                Assert.False(clips[i].Sound.SequenceEqual(clips[j].Sound), $"{clips[i]} and {clips[j]} are the same sound");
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

    // The music takes a moment to render, so the read-only checks share the game's copy of each clip.
    private static AudioClip Clip(string name) => GameSounds.Get(name);

    /// <summary>
    /// Largest absolute sample, so negative swings count too; an empty span gives 0.
    /// </summary>
    private static float Peak(ReadOnlySpan<float> s)
    {
        float peak = 0f;
        foreach (float x in s)
        {
            peak = MathF.Max(peak, MathF.Abs(x));
        }

        return peak;
    }
}
