namespace Wrenchy.Engine.Audio;

/// <summary>
/// The sound device as the engine sees it: one voice per audio source. The engine keeps the play state
/// (what is playing and for how long) itself, so behaviour is the same with or without a device.
/// </summary>
public interface IAudioBackend
{
    /// <summary>False when no device could be opened: everything is silent.</summary>
    bool Available { get; }

    void Play(AudioSource source, AudioClip clip, bool loop, float volume);

    void Stop(AudioSource source);

    void SetVolume(AudioSource source, float volume);

    void SetListenerVolume(float volume);

    /// <summary>Called once per frame (streams refill here).</summary>
    void Update();
}

/// <summary>No device: silence. Tests and headless runs use it, and so does a machine without a sound card.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public bool Available => false;
    public void Play(AudioSource source, AudioClip clip, bool loop, float volume) { }
    public void Stop(AudioSource source) { }
    public void SetVolume(AudioSource source, float volume) { }
    public void SetListenerVolume(float volume) { }
    public void Update() { }
}
