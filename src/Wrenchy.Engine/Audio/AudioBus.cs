namespace Wrenchy.Engine.Audio;

/// <summary>The two groups the mixer gives a gain of their own.</summary>
public enum AudioBus
{
    Effects,
    Music,
}
