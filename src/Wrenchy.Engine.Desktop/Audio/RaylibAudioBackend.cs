using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Wrenchy.Engine.Audio;

namespace Wrenchy.Engine.Desktop.Audio;

/// <summary>
/// The sound card through Raylib: one float stream that the device's audio thread fills from the engine's
/// <see cref="Mixer"/>, so every fade is sample-accurate and loops wrap sample for sample instead of being
/// restarted from the frame loop. Without a device, <see cref="Available"/> is false and every call is silent.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    public const int SampleRate = 44100;

    // The device calls a static function, which finds the mixer here; there is one audio device per process.
    private static Mixer? live;

    private readonly Mixer mixer = new(SampleRate);
    private readonly HashSet<AudioSource> sources = new(ReferenceEqualityComparer.Instance);
    private AudioStream stream;

    public RaylibAudioBackend()
    {
        AlsaQuiet.Apply();
        Raylib.InitAudioDevice();
        Available = Raylib.IsAudioDeviceReady();
        if (!Available) return;
        stream = Raylib.LoadAudioStream(SampleRate, 32, 1);
        live = mixer;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
    }

    public bool Available { get; private set; }

    /// <summary>Voices sounding now, fading ones included (for checks and benchmarks).</summary>
    public int PlayingVoices => mixer.VoiceCount;

    public void Play(AudioSource source, AudioClip clip, bool loop, float volume)
    {
        if (!Available || clip.Samples.Length == 0) return;
        sources.Add(source);
        mixer.Play(source, clip, loop, volume);
    }

    public void Stop(AudioSource source) => mixer.Stop(source);

    public void SetVolume(AudioSource source, float volume) => mixer.SetVolume(source, volume);

    public void SetListenerVolume(float volume) => mixer.SetListenerVolume(volume);

    /// <summary>A source destroyed with its scene fades out like any other stop.</summary>
    public void Update()
    {
        foreach (AudioSource source in sources.Where(s => s.IsDestroyed).ToArray())
        {
            mixer.Stop(source);
            sources.Remove(source);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        if (live is Mixer m) m.Render(output);
        else output.Clear();
    }

    /// <summary>Fades everything out before the device closes, so quitting does not end on a click.</summary>
    public void Dispose()
    {
        if (!Available) return;
        mixer.SetListenerVolume(0f);
        Thread.Sleep(TimeSpan.FromSeconds(Mixer.FadeSeconds * 2));
        Raylib.StopAudioStream(stream);
        live = null;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
        Available = false;
    }
}
