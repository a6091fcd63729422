using Wrenchy.Engine.Audio;

namespace Wrenchy.Engine.Tests.Audio;

public class MixerTests
{
    private const int Rate = 1000; // 1 ms a sample keeps the arithmetic readable
    private const float Level = 0.5f;

    private static readonly object Source = new();

    // A steady level: any jump in the output is the mixer's, not the clip's.
    private static AudioClip Steady(float seconds, float level = Level) => new("steady", Enumerable.Repeat(level, (int)(seconds * Rate)).ToArray(), Rate);

    private static float[] Render(Mixer m, int samples)
    {
        var output = new float[samples];
        m.Render(output);
        return output;
    }

    private static float LargestStep(float[] s) => s.Zip(s.Skip(1), (a, b) => MathF.Abs(b - a)).Max();

    public static TheoryData<string, Action<Mixer>> Interruptions => new()
    {
        { "stop", m => m.Stop(Source) },
        { "a new loop on the same source", m => m.Play(Source, Steady(1f, 0f), loop: true, 1f) },
        { "volume to nothing", m => m.SetVolume(Source, 0f) },
        { "listener to nothing", m => m.SetListenerVolume(0f) },
    };

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void Nothing_makes_the_level_jump_it_glides_to_silence_in_30_to_50_ms(string what, Action<Mixer> interrupt)
    {
        var m = new Mixer(Rate);
        m.Play(Source, Steady(1f), loop: true, 1f);
        float[] before = Render(m, 100);
        interrupt(m);
        float[] after = Render(m, 100);

        float[] both = [.. before[10..], .. after]; // past the few samples of the start ramp
        Assert.True(LargestStep(both) <= Level / (Mixer.FadeSeconds * Rate) + 1e-4f, what);
        Assert.True(after[29] > 0f, $"{what}: silent too soon");
        Assert.All(after[50..], x => Assert.Equal(0f, x));
    }

    [Fact]
    public void A_loop_plays_its_samples_end_to_start_exactly()
    {
        float[] ramp = [.. Enumerable.Range(0, 37).Select(i => i / 37f)];
        var m = new Mixer(Rate);
        m.Play(Source, new AudioClip("ramp", ramp, Rate), loop: true, 1f);
        float[] s = Render(m, 200);

        // After the few samples of the start ramp, every sample is the clip's, round and round.
        for (int i = 10; i < s.Length; i++) Assert.Equal(ramp[i % ramp.Length], s[i], 1e-6f);
    }

    [Fact]
    public void A_new_clip_on_a_busy_source_leaves_a_one_shot_ringing_and_a_stop_fades_both()
    {
        var m = new Mixer(Rate);
        m.Play(Source, Steady(0.5f), loop: false, 1f);
        Render(m, 100);
        m.Play(Source, Steady(0.5f, 0.25f), loop: false, 1f);
        float[] s = Render(m, 100);
        Assert.Equal(Level + 0.25f, s[50], 1e-6f);
        Assert.Equal(2, m.VoiceCount);

        m.Stop(Source);
        Render(m, 60);
        Assert.Equal(0, m.VoiceCount);
    }

    [Fact]
    public void A_long_loop_fades_in_and_a_one_shot_ends_on_its_last_sample()
    {
        var m = new Mixer(Rate);
        m.Play(Source, Steady(Mixer.LongLoopSeconds + 1f), loop: true, 1f);
        float[] s = Render(m, (int)(Mixer.LongLoopFadeInSeconds * Rate) + 10);
        Assert.InRange(s[(int)(Mixer.LongLoopFadeInSeconds * Rate / 2)], 0.4f * Level, 0.6f * Level);
        Assert.Equal(Level, s[^1]);

        var once = new Mixer(Rate);
        once.Play(Source, Steady(0.05f), loop: false, 1f);
        float[] t = Render(once, 100);
        Assert.Equal(Level, t[49]);
        Assert.Equal(0f, t[50]);
        Assert.Equal(0, once.VoiceCount);
    }
}
