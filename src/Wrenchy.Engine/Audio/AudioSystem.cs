using Wrenchy.Engine.Services;

namespace Wrenchy.Engine.Audio;

/// <summary>
/// The global listener volume (engine-wide, it outlives scenes), the music and effects gains under it, and the
/// device behind the sources.
/// </summary>
public sealed class AudioSystem
{
    private float listenerVolume = 1f, musicVolume = 1f, effectsVolume = 1f;

    internal AudioSystem(IAudioBackend backend, Log log)
    {
        Backend = backend;
        if (!backend.Available) log.Warning("no audio device: the game runs silent");
    }

    public IAudioBackend Backend { get; }

    /// <summary>0 silences music and effects alike; 1 is full volume.</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set
        {
            listenerVolume = Unit(value);
            Backend.SetListenerVolume(listenerVolume);
        }
    }

    /// <summary>The music's own gain, 0…1.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set
        {
            musicVolume = Unit(value);
            Backend.SetBusVolume(AudioBus.Music, musicVolume);
        }
    }

    /// <summary>The effects' own gain, 0…1.</summary>
    public float EffectsVolume
    {
        get => effectsVolume;
        set
        {
            effectsVolume = Unit(value);
            Backend.SetBusVolume(AudioBus.Effects, effectsVolume);
        }
    }

    private static float Unit(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
}
