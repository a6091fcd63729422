using Raylib_cs;
using Wrenchy.Engine.Audio;

namespace Wrenchy.Engine.Desktop.Audio;

/// <summary>
/// The sound card through Raylib. Each clip becomes one 16-bit sound, shared by aliases (one voice per audio
/// source); a looping clip longer than <see cref="StreamAbove"/> seconds streams instead, for a gapless loop.
/// Without a device, <see cref="Available"/> is false and every call is silent.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    public const float StreamAbove = 5f;

    private readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, Voice> voices = new(ReferenceEqualityComparer.Instance);

    public RaylibAudioBackend()
    {
        AlsaQuiet.Apply();
        Raylib.InitAudioDevice();
        Available = Raylib.IsAudioDeviceReady();
    }

    public bool Available { get; private set; }

    /// <summary>Voices sounding now, as the device sees them (for checks and benchmarks).</summary>
    public int PlayingVoices => voices.Values.Count(v => v.Playing);

    public void Play(AudioSource source, AudioClip clip, bool loop, float volume)
    {
        if (!Available || clip.Samples.Length == 0) return;
        if (!voices.TryGetValue(source, out Voice? voice)) voices[source] = voice = new Voice();
        voice.Stop();
        if (loop && clip.Length > StreamAbove) voice.UseStream(clip);
        else voice.UseSound(clip, SoundOf(clip));
        voice.Loop = loop;
        voice.Start(volume);
    }

    public void Stop(AudioSource source)
    {
        if (voices.TryGetValue(source, out Voice? voice)) voice.Stop();
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (voices.TryGetValue(source, out Voice? voice)) voice.SetVolume(volume);
    }

    public void SetListenerVolume(float volume)
    {
        if (Available) Raylib.SetMasterVolume(volume);
    }

    public void Update()
    {
        if (!Available) return;
        foreach (var (source, voice) in voices.ToArray())
        {
            if (source.IsDestroyed)
            {
                voice.Dispose();
                voices.Remove(source);
            }
            else voice.Update();
        }
    }

    private unsafe Sound SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out Sound sound)) return sound;
        short[] pcm = Pcm16.FromFloats(clip.Samples);
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        sounds[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        foreach (Voice voice in voices.Values) voice.Dispose();
        voices.Clear();
        foreach (Sound sound in sounds.Values) Raylib.UnloadSound(sound);
        sounds.Clear();
        if (Available) Raylib.CloseAudioDevice();
        Available = false;
    }
}
