using Wrenchy.Audio;
using Wrenchy.Engine.Audio;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Hosting;
using Wrenchy.Sound;

namespace Wrenchy.Tests.Audio;

/// <summary>The score's buffers are one pool for the process: a test playing music beside these would take from it.</summary>
[CollectionDefinition(nameof(MusicBuffers), DisableParallelization = true)]
public sealed class MusicBuffers;

[Collection(nameof(MusicBuffers))]
public class BgSoundControllerTests
{
    [Fact]
    public void Coming_back_to_the_first_scene_keeps_one_keeper_and_the_score_plays_on_section_after_section()
    {
        GameFixture.ResetStatics();
        AudioClip first = GameSounds.Get("music-1"), second = GameSounds.Get("music-2");
        var host = new HeadlessHost(r =>
        {
            r.Register(0, "menu", rt =>
            {
                SceneObject o = rt.CreateObject("music");
                o.AddComponent(new AudioSource());
                o.AddComponent<BgSoundController>();
            });
            r.Register(2, "selection", rt => rt.CreateObject("x"));
        });
        host.Load(0).StepSeconds(1f);
        AudioSource source = host.Runtime.FindSingle<AudioSource>()!;
        host.Runtime.LoadScene(2);
        host.StepSeconds(1f);
        host.Runtime.LoadScene(0);
        host.StepSeconds(1f);

        Assert.Single(host.Runtime.FindAll<BgSoundController>());
        Assert.Single(host.Runtime.FindAll<AudioSource>());
        Assert.Same(first, source.Clip);
        Assert.Equal(AudioBus.Music, source.Bus);
        Assert.True(source.PlaybackTime > 2.5f);

        // The next section starts as the first one's tail begins, not when its last note has died away.
        host.StepSeconds(first.Length - first.Tail - source.PlaybackTime + 0.1f);
        Assert.Same(second, source.Clip);
        Assert.Equal(1, BgSoundController.instance!.Section);
        Assert.True(first.Tail > 0.3f);

        // A full-screen ad stops the game's clock: the music plays on, quieter, and comes back after it.
        host.Runtime.Time.Scale = 0f;
        host.StepSeconds(0.5f);
        Assert.Equal(BgSoundController.UnderAdVolume, source.Volume);
        float at = source.PlaybackTime;
        host.StepSeconds(0.5f);
        Assert.True(source.PlaybackTime > at);
        host.Runtime.Time.Scale = 1f;
        host.StepSeconds(0.1f);
        Assert.Equal(1f, source.Volume);
    }

    [Fact]
    public void A_sections_buffer_is_filled_again_only_once_the_device_has_let_go_of_it_and_a_run_needs_a_few()
    {
        // Short sections of their own lengths, kept in the cache as a run finds them.
        WithSections(i => [.. Enumerable.Repeat(0.1f * (i + 1), ClipCache.SampleRate / 2 + 1000 * i)], (host, device) =>
        {
            void Step()
            {
                // A section is read on a worker while the last plays; the headless clock must not outrun it.
                SpinWait.SpinUntil(() => BgSoundController.instance is not { Making: true }, TimeSpan.FromSeconds(10));
                host.Step();
            }

            for (int i = 0; i < 6; i++) Step();
            AudioSource source = host.Runtime.FindSingle<AudioSource>()!;
            AudioClip first = source.Clip!;
            device.Reading.Add(first.Samples); // its tail still rings on the device

            var seen = new HashSet<float[]>(ReferenceEqualityComparer.Instance);
            void Play(float seconds)
            {
                for (float t = 0; t < seconds; t += host.FrameTime)
                {
                    Step();
                    AudioClip now = source.Clip!;
                    if (now != first) seen.Add(now.Samples);
                    // Every section sounds its own samples, to its last.
                    Assert.Equal(0.1f * int.Parse(now.Name["music-".Length..]), now.Samples[now.Count - 1], 1e-6f);
                }
            }

            Play(2.5f);
            Assert.True(BgSoundController.instance!.Section >= 3);
            Assert.DoesNotContain(first.Samples, seen);
            Assert.All(first.Sound.ToArray(), x => Assert.Equal(0.1f, x)); // never filled while read

            device.Reading.Clear();
            seen.Clear();
            Play(4f);
            Assert.Contains(first.Samples, seen); // let go, it is used again
            Assert.InRange(seen.Count, 2, 4); // one playing, one ringing out, one being read, and the one made while the first was held
        });
    }

    [Fact]
    public void The_next_section_is_read_into_the_last_ones_buffer_once_its_tail_has_rung_out()
    {
        const float Seconds = BgSoundController.MakeAheadSeconds + 2f;
        WithSections(_ => new float[(int)(Seconds * ClipCache.SampleRate)], (host, device) =>
        {
            AudioSource source = host.Runtime.FindSingle<AudioSource>()!;
            var buffers = new HashSet<float[]>(ReferenceEqualityComparer.Instance);
            AudioClip? last = null;
            float ringsUntil = 0;
            for (float t = 0; t < 3 * Seconds + 1; t += host.FrameTime)
            {
                SpinWait.SpinUntil(() => BgSoundController.instance is not { Making: true }, TimeSpan.FromSeconds(10));
                host.Step();
                if (source.Clip is not AudioClip now) continue;
                buffers.Add(now.Samples);
                if (now != last && last is not null)
                {
                    // The last section's tail rings on the device for a second after the next starts.
                    device.Reading.Add(last.Samples);
                    ringsUntil = t + 1f;
                }
                last = now;
                if (t > ringsUntil) device.Reading.Clear();
            }
            Assert.True(BgSoundController.instance!.Section >= 3);
            Assert.Equal(2, buffers.Count); // one playing, one read ahead into the buffer of the one before
        });
    }

    /// <summary>The score's sections as given, kept in a clip cache as a run finds them, played by a keeper on a device that can hold buffers.</summary>
    private static void WithSections(Func<int, float[]> samples, Action<HeadlessHost, ReadingDevice> play)
    {
        GameFixture.ResetStatics();
        string folder = Path.Combine(Path.GetTempPath(), "wrenchy-sections-" + Guid.NewGuid().ToString("N"));
        var cache = new ClipCache(folder);
        for (int i = 0; i < Music.Sections; i++) cache.Save(new AudioClip(Music.Name(i), samples(i), ClipCache.SampleRate));
        foreach (string name in SoundBank.MusicSections) GameSounds.Forget(name);
        GameSounds.Cache = cache;
        try
        {
            var device = new ReadingDevice();
            var host = new HeadlessHost(r => r.Register(0, "menu", rt =>
            {
                SceneObject o = rt.CreateObject("music");
                o.AddComponent(new AudioSource());
                o.AddComponent<BgSoundController>();
            }), audio: device);
            host.Load(0);
            play(host, device);
        }
        finally
        {
            GameSounds.Cache = null;
            foreach (string name in SoundBank.MusicSections) GameSounds.Forget(name);
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A device that says it still reads the buffers it is told to.</summary>
    private sealed class ReadingDevice : IAudioBackend
    {
        public HashSet<float[]> Reading { get; } = new(ReferenceEqualityComparer.Instance);
        public bool Available => true;
        public void Play(AudioSource source, AudioClip clip, bool loop, float volume) { }
        public void Queue(AudioSource source, AudioClip clip, float volume) { }
        public void Stop(AudioSource source) { }
        public void SetVolume(AudioSource source, float volume) { }
        public void SetListenerVolume(float volume) { }
        public void SetBusVolume(AudioBus bus, float volume) { }
        public void Update() { }
        public bool Reads(float[] samples) => Reading.Contains(samples);
    }
}
