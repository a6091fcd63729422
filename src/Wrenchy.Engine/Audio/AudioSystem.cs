using Wrenchy.Engine.Services;

namespace Wrenchy.Engine.Audio;

/// <summary>The global listener volume (engine-wide, it outlives scenes) and the device behind the sources.</summary>
public sealed class AudioSystem
{
    private float listenerVolume = 1f;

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
            listenerVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            Backend.SetListenerVolume(listenerVolume);
        }
    }
}
