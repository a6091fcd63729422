using Wrenchy.Engine.Audio;

namespace Wrenchy.Engine.Tests.Audio;

public class MixerTests
{
    private const int Rate = 1000; // 1 ms a sample keeps the arithmetic readable
    private const float Level = 0.5f;

    private static readonly object Source = new();

    // A steady level: any jump in the output is the mixer's, not the clip's.
    private static AudioClip Steady(float seconds, float level = Level, float tail = 0f) =>
        new("steady", Enumerable.Repeat(level, (int)(seconds * Rate)).ToArray(), Rate) { Tail = tail };

    /// <summary>The next samples of the left channel, checked to equal the right.</summary>
    private static float[] Render(Mixer m, int samples)
    {
        var stereo = new float[samples * Mixer.Channels];
        m.Render(stereo);
        float[] left = [.. stereo.Where((_, i) => i % 2 == 0)];
        Assert.Equal(left, stereo.Where((_, i) => i % 2 == 1));
        return left;
    }

    /// <summary>
    /// A mixer whose output is read <see cref="Mixer.Latency"/> samples (the limiter's look ahead) later, so a
    /// sample read is the one the voices made at that moment.
    /// </summary>
    private static Mixer Primed() => new(Rate) { OutputGain = 1f };

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Mixer, object> Skipped = [];

    private static float[] Read(Mixer m, int samples)
    {
        if (Skipped.TryAdd(m, true)) Render(m, m.Latency);
        return Render(m, samples);
    }

    private static float LargestStep(float[] s) => s.Zip(s.Skip(1), (a, b) => MathF.Abs(b - a)).Max();

    public static TheoryData<string, Action<Mixer>> Interruptions => new()
    {
        { "stop", m => m.Stop(Source) },
        { "a new loop on the same source", m => m.Play(Source, Steady(1f, 0f), loop: true, 1f) },
        { "volume to nothing", m => m.SetVolume(Source, 0f) },
        { "listener to nothing", m => m.SetListenerVolume(0f) },
        { "effects to nothing", m => m.SetBusVolume(AudioBus.Effects, 0f) },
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
        float[] ramp = [.. Enumerable.Range(0, 37).Select(i => i / 37f * Level)];
        Mixer m = Primed();
        m.Play(Source, new AudioClip("ramp", ramp, Rate), loop: true, 1f);
        float[] s = Read(m, 200);

        // After the few samples of the start ramp, every sample is the clip's, round and round.
        for (int i = 10; i < s.Length; i++) Assert.Equal(ramp[i % ramp.Length], s[i], 1e-6f);
    }

    [Fact]
    public void A_clip_in_part_of_a_longer_buffer_plays_only_its_own_samples_and_the_mixer_says_when_it_has_let_go()
    {
        // A reused buffer: the clip is its first 37 samples, the rest is an older clip's and must never sound.
        float[] buffer = [.. Enumerable.Range(0, 37).Select(i => i / 37f * Level), .. Enumerable.Repeat(0.9f, 20)];
        var clip = new AudioClip("ramp", buffer, 37, Rate);
        Mixer m = Primed();
        m.Play(Source, clip, loop: true, 1f);
        float[] s = Read(m, 200);
        for (int i = 10; i < s.Length; i++) Assert.Equal(buffer[i % 37], s[i], 1e-6f);

        var queued = new AudioClip("next", new float[80], 50, Rate);
        m.Queue(Source, queued, 1f);
        Assert.True(m.Reads(buffer) && m.Reads(queued.Samples)); // queued: waiting its turn still counts
        m.Stop(Source);
        Assert.True(m.Reads(buffer)); // fading out
        Read(m, 60);
        Assert.False(m.Reads(buffer) || m.Reads(queued.Samples));

        Mixer once = Primed();
        once.Play(Source, new AudioClip("short", [.. Enumerable.Repeat(Level, 30), .. Enumerable.Repeat(0.9f, 30)], 30, Rate), loop: false, 1f);
        float[] t = Read(once, 60);
        Assert.Equal(Level, t[29]);
        Assert.Equal(0f, t[30]);
    }

    [Fact]
    public void A_new_clip_on_a_busy_source_leaves_a_one_shot_ringing_and_a_stop_fades_both()
    {
        Mixer m = Primed();
        m.Play(Source, Steady(0.5f, 0.3f), loop: false, 1f);
        Read(m, 100);
        m.Play(Source, Steady(0.5f, 0.2f), loop: false, 1f);
        float[] s = Read(m, 100);
        Assert.Equal(0.5f, s[50], 1e-6f);
        Assert.Equal(2, m.VoiceCount);

        m.Stop(Source);
        Read(m, 60);
        Assert.Equal(0, m.VoiceCount);
    }

    [Fact]
    public void A_long_loop_fades_in_and_a_one_shot_ends_on_its_last_sample()
    {
        Mixer m = Primed();
        m.Play(Source, Steady(Mixer.LongLoopSeconds + 1f), loop: true, 1f);
        float[] s = Read(m, (int)(Mixer.LongLoopFadeInSeconds * Rate) + 10);
        Assert.InRange(s[(int)(Mixer.LongLoopFadeInSeconds * Rate / 2)], 0.4f * Level, 0.6f * Level);
        Assert.Equal(Level, s[^1]);

        Mixer once = Primed();
        once.Play(Source, Steady(0.05f), loop: false, 1f);
        float[] t = Read(once, 100);
        Assert.Equal(Level, t[49]);
        Assert.Equal(0f, t[50]);
        Assert.Equal(0, once.VoiceCount);
    }

    [Theory]
    [InlineData(0)] // asked for long before the tail: it waits for it
    [InlineData(70)] // asked for just before the tail
    [InlineData(80)] // asked for as the tail begins
    [InlineData(91)] // asked for half way through the tail
    public void A_clip_with_a_tail_played_again_starts_exactly_where_the_last_ones_tail_begins(int askedAt)
    {
        // 100 samples, the last 20 fading out: played again, the next copy fades in under them.
        float[] shape = [.. Enumerable.Range(0, 100).Select(i => Level * Math.Min(1f, Math.Min(i / 20f, (100 - i) / 20f)))];
        var clip = new AudioClip("held", shape, Rate) { Tail = 0.02f };
        var m = new Mixer(Rate);
        m.Play(Source, clip, loop: false, 1f);
        float[] first = Render(m, askedAt);
        m.Play(Source, clip, loop: false, 1f);
        float[] s = [.. first, .. Render(m, 300 - askedAt)];

        // From the first copy's full level (or, asked for late, from the moment asked) to the second's tail, the sum
        // never dips: the fades overlap sample for sample.
        Assert.All(s[(Math.Max(20, askedAt) + m.Latency)..(160 + m.Latency)], x => Assert.Equal(Level, x, 1e-3f));
    }

    [Fact]
    public void A_queued_clip_starts_on_the_device_sample_where_the_last_ones_tail_begins_however_early_it_is_asked_for()
    {
        var first = new AudioClip("first", Enumerable.Repeat(0.3f, 100).ToArray(), Rate) { Tail = 0.02f };
        var m = new Mixer(Rate);
        m.Play(Source, first, loop: false, 1f);
        Render(m, 10);
        m.Queue(Source, Steady(0.1f, 0.2f), 1f);
        float[] s = Render(m, 200);

        int at = 80 - 10 + m.Latency; // the tail begins 80 samples in
        Assert.Equal(0.3f, s[at - 1], 1e-6f);
        Assert.Equal(0.5f, s[at], 1e-6f);
        Assert.Equal(0.2f, s[at + 20], 1e-6f);
    }

    [Fact]
    public void The_limiter_keeps_loud_mixes_under_the_ceiling_and_leaves_quiet_ones_alone()
    {
        Mixer m = Primed();
        m.OutputGain = 4f;
        Read(m, 100); // the output gain glides in
        m.Play(Source, Steady(0.3f), loop: false, 1f);
        m.Play(new object(), Steady(0.3f), loop: false, 1f);
        float[] loud = Read(m, 400);
        Assert.All(loud, x => Assert.InRange(x, 0f, Mixer.Ceiling));
        Assert.True(loud[150] > 0.9f * Mixer.Ceiling);

        Mixer quiet = Primed();
        quiet.Play(Source, Steady(0.3f, 0.2f), loop: false, 1f);
        Assert.Equal(0.2f, Read(quiet, 100)[50], 1e-6f);
    }

    [Fact]
    public void Music_and_effects_have_gains_of_their_own()
    {
        Mixer m = Primed();
        m.Play(Source, Steady(1f, 0.2f), loop: true, 1f, bus: AudioBus.Music);
        m.Play(new object(), Steady(1f, 0.1f), loop: true, 1f);
        m.SetBusVolume(AudioBus.Music, 0.5f);
        Assert.Equal(0.2f, Read(m, 100)[99], 1e-5f);
        m.SetBusVolume(AudioBus.Effects, 0f);
        Assert.Equal(0.1f, Read(m, 100)[99], 1e-5f);
    }
}
