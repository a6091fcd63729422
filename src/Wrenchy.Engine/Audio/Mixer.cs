namespace Wrenchy.Engine.Audio;

/// <summary>
/// A software mixer for a sound card that asks for samples (<see cref="Render"/>, on the audio thread), so that
/// no level ever jumps: every start, stop, volume change and the listener volume ramp; a source that starts a
/// new clip while busy gets a fresh voice (a one-shot rings on, a loop fades); loops wrap sample for sample;
/// a long loop (the music) fades in. Owners are whatever the caller keys voices by (audio sources).
/// </summary>
public sealed class Mixer(int sampleRate)
{
    public const float FadeSeconds = 0.04f;
    public const float StartSeconds = 0.003f;
    public const float LongLoopSeconds = 5f;
    public const float LongLoopFadeInSeconds = 1.5f;
    private const int VoicesPerOwner = 4;

    private readonly List<MixerVoice> voices = [];
    private readonly Lock gate = new();
    private float listener = 1f, listenerTarget = 1f, listenerSlope;

    public int SampleRate { get; } = sampleRate;

    /// <summary>Voices sounding now (fading ones included).</summary>
    public int VoiceCount
    {
        get { lock (gate) return voices.Count; }
    }

    public void Play(object owner, AudioClip clip, bool loop, float volume)
    {
        lock (gate)
        {
            List<MixerVoice> mine = [.. voices.Where(v => v.Owner == owner && !v.Stopping)];
            foreach (MixerVoice old in mine.Where(v => v.Loop)) old.Release(Samples(FadeSeconds));
            foreach (MixerVoice old in mine.Where(v => !v.Loop).SkipLast(VoicesPerOwner - 1)) old.Release(Samples(FadeSeconds));
            var voice = new MixerVoice(owner, clip, loop, (float)clip.SampleRate / SampleRate);
            bool longLoop = loop && clip.Length > LongLoopSeconds;
            voice.RampTo(volume, Samples(longLoop ? LongLoopFadeInSeconds : StartSeconds));
            voices.Add(voice);
        }
    }

    public void Stop(object owner)
    {
        lock (gate)
        {
            foreach (MixerVoice v in voices.Where(v => v.Owner == owner)) v.Release(Samples(FadeSeconds));
        }
    }

    /// <summary>Sets the volume of the owner's newest voice (the one its clip is playing on).</summary>
    public void SetVolume(object owner, float volume)
    {
        lock (gate)
        {
            voices.LastOrDefault(v => v.Owner == owner && !v.Stopping)?.RampTo(volume, Samples(FadeSeconds));
        }
    }

    public void SetListenerVolume(float volume)
    {
        lock (gate)
        {
            listenerTarget = volume;
            listenerSlope = (listenerTarget - listener) / Samples(FadeSeconds);
        }
    }

    /// <summary>Fills <paramref name="output"/> with the next samples of the mix.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        lock (gate)
        {
            foreach (MixerVoice v in voices) v.MixInto(output);
            voices.RemoveAll(v => v.Done);
            for (int i = 0; i < output.Length; i++)
            {
                if (listenerSlope != 0f)
                {
                    listener += listenerSlope;
                    if (listenerSlope > 0f ? listener >= listenerTarget : listener <= listenerTarget)
                    {
                        listener = listenerTarget;
                        listenerSlope = 0f;
                    }
                }

                output[i] = Math.Clamp(output[i] * listener, -1f, 1f);
            }
        }
    }

    private int Samples(float seconds) => Math.Max(1, (int)(seconds * SampleRate));
}
