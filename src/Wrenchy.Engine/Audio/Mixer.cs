namespace Wrenchy.Engine.Audio;

/// <summary>
/// A software mixer for a sound card that asks for samples (<see cref="Render"/>, on the audio thread), so that
/// no level ever jumps: every start, stop, volume change and the listener volume ramp; a source that starts a
/// new clip while busy gets a fresh voice (a one-shot rings on, a loop fades); loops wrap sample for sample;
/// a long loop (the music) fades in; a clip with a tail played while the last one's tail is due begins exactly
/// where that tail begins (asked for during the tail, it joins it where it has got to). Music and effects have a gain each; the sum goes through a limiter under
/// <see cref="Ceiling"/> and out as interleaved stereo. Owners are whatever the caller keys voices by.
/// </summary>
public sealed class Mixer
{
    public const float FadeSeconds = 0.04f;
    public const float StartSeconds = 0.003f;
    public const float LongLoopSeconds = 5f;
    public const float LongLoopFadeInSeconds = 1.5f;
    public const int Channels = 2;

    /// <summary>The loudest sample the mix may reach: 1.5 dB under full scale, so peaks between samples stay under -1 dB.</summary>
    public const float Ceiling = 0.841f;

    private const int VoicesPerOwner = 4;

    private readonly List<MixerVoice> voices = [];
    private readonly Lock gate = new();
    private readonly Limiter limiter;
    private readonly Glide listener = new(1f), music = new(1f), effects = new(1f), output = new(1f);
    private float[] musicBus = [], effectsBus = [], heldBus = [];

    public Mixer(int sampleRate)
    {
        SampleRate = sampleRate;
        limiter = new Limiter(sampleRate, Ceiling);
    }

    public int SampleRate { get; }

    /// <summary>Samples the output runs behind the voices (the limiter's look ahead).</summary>
    public int Latency => limiter.Lookahead;

    /// <summary>Voices sounding now (fading ones included).</summary>
    public int VoiceCount
    {
        get { lock (gate) return voices.Count; }
    }

    /// <summary>
    /// For measuring a recording: held sounds (effects with a tail: the held tools) on the right channel
    /// alone, everything else on the left, so gaps in a held tool's sound can be found under the music.
    /// </summary>
    public bool SplitHeld { get; set; }

    /// <summary>A fixed gain on the whole mix (the level the device gets), before the limiter.</summary>
    public float OutputGain
    {
        set { lock (gate) output.To(value, Samples(FadeSeconds)); }
    }

    public void Play(object owner, AudioClip clip, bool loop, float volume, float pitch = 1f, AudioBus bus = AudioBus.Effects)
    {
        ArgumentNullException.ThrowIfNull(clip);
        lock (gate)
        {
            List<MixerVoice> mine = [.. voices.Where(v => v.Owner == owner && !v.Stopping)];
            MixerVoice? due = clip.Tail > 0 && !loop ? mine.LastOrDefault(v => !v.Loop && v.Clip.Tail > 0) : null;
            foreach (MixerVoice old in mine.Where(v => v.Loop)) old.Release(Samples(FadeSeconds));
            foreach (MixerVoice old in mine.Where(v => !v.Loop).SkipLast(VoicesPerOwner - 1)) old.Release(Samples(FadeSeconds));
            float step = (float)clip.SampleRate / SampleRate * Math.Clamp(float.IsFinite(pitch) ? pitch : 1f, 0.25f, 4f);
            var voice = new MixerVoice(owner, clip, loop, step, bus) { Delay = due?.SamplesToTail ?? 0 };
            // Asked for late, once the last copy's tail has begun: start as far into the head as that tail has
            // gone, so the fade-in still meets the fade-out sample for sample.
            if (due is not null && due.Clip == clip && voice.Delay == 0) voice.Skip(due.IntoTail);
            bool longLoop = loop && clip.Length > LongLoopSeconds;
            // A clip joining the last one's tail fades in by its own shape; a start ramp would dent the join.
            voice.RampTo(volume, due is not null ? 0 : Samples(longLoop ? LongLoopFadeInSeconds : StartSeconds));
            voices.Add(voice);
        }
    }

    /// <summary>Starts <paramref name="clip"/> where the owner's newest one-shot reaches its tail (or its end); at once if none sounds.</summary>
    public void Queue(object owner, AudioClip clip, float volume, AudioBus bus = AudioBus.Effects)
    {
        ArgumentNullException.ThrowIfNull(clip);
        lock (gate)
        {
            MixerVoice? last = voices.LastOrDefault(v => v.Owner == owner && !v.Stopping && !v.Loop);
            var voice = new MixerVoice(owner, clip, false, (float)clip.SampleRate / SampleRate, bus) { Delay = last?.SamplesToTail ?? 0 };
            voice.RampTo(volume, last is null ? Samples(StartSeconds) : 0);
            voices.Add(voice);
        }
    }

    /// <summary>True while a voice (sounding, fading or waiting its turn) still reads <paramref name="samples"/>.</summary>
    public bool Reads(float[] samples)
    {
        lock (gate)
        {
            foreach (MixerVoice v in voices)
                if (v.Clip.Samples == samples) return true;
            return false;
        }
    }

    public void Stop(object owner)
    {
        lock (gate)
        {
            foreach (MixerVoice v in voices.Where(v => v.Owner == owner)) v.Release(Samples(FadeSeconds));
        }
    }

    /// <summary>Sets the volume of the owner's voices that are not fading out (its clip, and one queued behind it).</summary>
    public void SetVolume(object owner, float volume)
    {
        lock (gate)
        {
            foreach (MixerVoice v in voices.Where(v => v.Owner == owner && !v.Stopping)) v.RampTo(volume, Samples(FadeSeconds));
        }
    }

    public void SetListenerVolume(float volume)
    {
        lock (gate) listener.To(volume, Samples(FadeSeconds));
    }

    public void SetBusVolume(AudioBus bus, float volume)
    {
        lock (gate) (bus == AudioBus.Music ? music : effects).To(volume, Samples(FadeSeconds));
    }

    /// <summary>Fills <paramref name="stereo"/> (left, right, left, …) with the next samples of the mix.</summary>
    public void Render(Span<float> stereo)
    {
        int frames = stereo.Length / Channels;
        lock (gate)
        {
            if (musicBus.Length < frames)
            {
                musicBus = new float[frames];
                effectsBus = new float[frames];
                heldBus = new float[frames];
            }

            Span<float> m = musicBus.AsSpan(0, frames), e = effectsBus.AsSpan(0, frames), h = heldBus.AsSpan(0, frames);
            m.Clear();
            e.Clear();
            h.Clear();
            bool split = SplitHeld;
            foreach (MixerVoice v in voices) v.MixInto(v.Bus == AudioBus.Music ? m : split && v.Clip.Tail > 0 ? h : e);
            voices.RemoveAll(static v => v.Done);
            for (int i = 0; i < frames; i++)
            {
                float fx = effects.Next(), common = listener.Next() * output.Next();
                float mix = (m[i] * music.Next() + e[i] * fx) * common;
                float y = float.IsFinite(mix) ? limiter.Process(mix) : limiter.Process(0f);
                stereo[Channels * i] = y;
                stereo[Channels * i + 1] = split ? Math.Clamp(h[i] * fx * common, -Ceiling, Ceiling) : y;
            }
        }
    }

    private int Samples(float seconds) => Math.Max(1, (int)(seconds * SampleRate));

    /// <summary>A gain that moves only in straight ramps.</summary>
    private sealed class Glide(float start)
    {
        private float value = start, target = start, slope;

        public void To(float goal, int samples)
        {
            target = float.IsFinite(goal) ? goal : target;
            slope = (target - value) / samples;
        }

        public float Next()
        {
            if (slope == 0f) return value;
            value += slope;
            if (slope > 0f ? value >= target : value <= target)
            {
                value = target;
                slope = 0f;
            }

            return value;
        }
    }
}
