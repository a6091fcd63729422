using Wrenchy.Engine.Audio;
using Wrenchy.Engine.Core;

namespace Wrenchy.Audio;

/// <summary>
/// The volume its object's audio source is meant to have, and whether it is music or an effect: the source
/// plays at that volume while its kind is on and is silent while it is off (<see cref="SoundChoice"/>).
/// </summary>
public sealed class ChosenVolume : Component
{
    public float Base = 1f;
    public bool Music;

    protected override void OnCreate() => Set(SoundChoice.MusicOn(Runtime.Settings), SoundChoice.EffectsOn(Runtime.Settings));

    /// <summary>The volume the source has now: <see cref="Base"/> while its kind is on, else 0.</summary>
    public float Level { get; private set; } = 1f;

    public void Set(bool music, bool effects)
    {
        Level = (Music ? music : effects) ? Base : 0f;
        if (GetComponent<AudioSource>() is AudioSource source) source.Volume = Level;
    }

    /// <summary>A new volume for the source (a fade), still silent while its kind is off.</summary>
    public void SetBase(float volume)
    {
        Base = volume;
        Set(SoundChoice.MusicOn(Runtime.Settings), SoundChoice.EffectsOn(Runtime.Settings));
    }
}
