using Wrenchy.Engine.Audio;
using Wrenchy.Engine.Services;

namespace Wrenchy.Engine.Desktop.Audio;

/// <summary>
/// The sound card: the engine's <see cref="Mixer"/> rendered on a thread of its own (<see cref="AudioOutput"/>)
/// into the sound server's stream, or, without a server, the window library's device. Every fade is
/// sample-accurate and loops wrap sample for sample instead of being restarted from the frame loop. Without a
/// device, <see cref="Available"/> is false and every call is silent.
/// </summary>
public sealed class DesktopAudio : IAudioBackend, IDisposable
{
    public const int SampleRate = 44100;

    /// <summary>The level the device gets: the clips are made for headroom, a whole run plays at about -20 LUFS.</summary>
    public const float OutputGain = 1.05f;

    /// <summary>The most quitting waits for the sound to close, whatever the device does.</summary>
    public static readonly TimeSpan ShutdownLimit = TimeSpan.FromMilliseconds(400);

    private readonly Mixer mixer = new(SampleRate) { OutputGain = OutputGain };
    private readonly HashSet<AudioSource> sources = new(ReferenceEqualityComparer.Instance);
    private readonly AudioOutput? output;
    private readonly Log log;

    public DesktopAudio(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        IPcmSink? sink = PulseSink.Open(SampleRate, out string why);
        Func<IPcmSink?> reopen = () => PulseSink.Open(SampleRate, out _);
        if (sink is null)
        {
            log.Info($"sound: no sound server ({why}); using the audio device");
            sink = RaylibSink.Open(SampleRate);
            reopen = () => null; // the library's device cannot be opened twice in one process
        }

        if (sink is null) return;
        log.Info($"sound: playing through the {sink.Name}");
        if (Environment.GetEnvironmentVariable("WRENCHY_AUDIO_SPLIT") == "1")
        {
            mixer.SplitHeld = true;
            log.Info("sound: held sounds on the right channel alone, everything else on the left (for measuring)");
        }

        output = new AudioOutput(mixer, sink, reopen, log);
        Available = true;
    }

    public bool Available { get; private set; }

    /// <summary>False while the device is gone (it is tried again every second).</summary>
    public bool Connected => output?.Connected ?? false;

    /// <summary>Voices sounding now, fading ones included (for checks and benchmarks).</summary>
    public int PlayingVoices => mixer.VoiceCount;

    public void Play(AudioSource source, AudioClip clip, bool loop, float volume)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(clip);
        if (!Available || clip.Count == 0) return;
        sources.Add(source);
        mixer.Play(source, clip, loop, volume, source.PlaybackPitch, source.Bus);
    }

    public void Queue(AudioSource source, AudioClip clip, float volume)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(clip);
        if (!Available || clip.Count == 0) return;
        sources.Add(source);
        mixer.Queue(source, clip, volume, source.Bus);
    }

    public void Stop(AudioSource source) => mixer.Stop(source);

    public bool Reads(float[] samples) => mixer.Reads(samples);

    public void SetVolume(AudioSource source, float volume) => mixer.SetVolume(source, volume);

    public void SetListenerVolume(float volume) => mixer.SetListenerVolume(volume);

    public void SetBusVolume(AudioBus bus, float volume) => mixer.SetBusVolume(bus, volume);

    /// <summary>A source destroyed with its scene fades out like any other stop.</summary>
    public void Update()
    {
        foreach (AudioSource source in sources.Where(s => s.IsDestroyed).ToArray())
        {
            mixer.Stop(source);
            sources.Remove(source);
        }
    }

    /// <summary>
    /// Fades everything out, so quitting does not end on a click, then closes the device; never longer than
    /// <see cref="ShutdownLimit"/>, even when the device hangs.
    /// </summary>
    public void Dispose()
    {
        if (!Available || output is null) return;
        Available = false;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        mixer.SetListenerVolume(0f);
        if (output.Connected) Thread.Sleep(TimeSpan.FromSeconds(Mixer.FadeSeconds) + TimeSpan.FromSeconds(PulseSink.AheadSeconds));
        if (!output.Stop(ShutdownLimit)) log.Warning("sound: the device did not close in time; left to the system");
        log.Info($"sound: closed in {clock.ElapsedMilliseconds} ms");
    }
}
