namespace Wrenchy.Engine.Audio;

/// <summary>
/// The sound device as the engine sees it: one voice per audio source. The engine keeps the play state
/// (what is playing and for how long) itself, so behaviour is the same with or without a device.
/// </summary>
public interface IAudioBackend
{
    /// <summary>False when no device could be opened: everything is silent.</summary>
    bool Available { get; }

    /// <summary>Starts <paramref name="clip"/> for <paramref name="source"/> at its <see cref="AudioSource.PlaybackPitch"/> on its <see cref="AudioSource.Bus"/>.</summary>
    void Play(AudioSource source, AudioClip clip, bool loop, float volume);

    /// <summary>
    /// Starts <paramref name="clip"/> for <paramref name="source"/> exactly where the clip it plays now reaches its
    /// tail (or its end), counted in the device's own samples, so no stall of the game can open a gap.
    /// </summary>
    void Queue(AudioSource source, AudioClip clip, float volume);

    void Stop(AudioSource source);

    void SetVolume(AudioSource source, float volume);

    void SetListenerVolume(float volume);

    /// <summary>The gain of one group (music or effects), 0…1, on top of the listener volume.</summary>
    void SetBusVolume(AudioBus bus, float volume);

    /// <summary>Called once per frame (streams refill here).</summary>
    void Update();

    /// <summary>
    /// True while the device still reads <paramref name="samples"/> (a clip sounding, fading out or queued), so
    /// the buffer may not be filled with another clip yet.
    /// </summary>
    bool Reads(float[] samples);
}

/// <summary>No device: silence. Tests and headless runs use it, and so does a machine without a sound card.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public bool Available => false;
    public void Play(AudioSource source, AudioClip clip, bool loop, float volume) { }
    public void Queue(AudioSource source, AudioClip clip, float volume) { }
    public void Stop(AudioSource source) { }
    public void SetVolume(AudioSource source, float volume) { }
    public void SetListenerVolume(float volume) { }
    public void SetBusVolume(AudioBus bus, float volume) { }
    public void Update() { }
    public bool Reads(float[] samples) => false;
}
