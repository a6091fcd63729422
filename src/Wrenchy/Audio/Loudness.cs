using Wrenchy.Engine.Audio;
using Wrenchy.Engine.Core;

namespace Wrenchy.Audio;

/// <summary>
/// The volume its object's audio source is meant to have, and whether it is music or an effect: the source
/// plays at that volume while its kind is on and is silent while it is off (<see cref="SoundChoice"/>).
/// </summary>
public sealed class Loudness : Component
{
    public float Base = 1f;
    public bool Music;

    protected override void OnCreate() => Set(SoundChoice.MusicOn(Runtime.Settings), SoundChoice.EffectsOn(Runtime.Settings));

    public void Set(bool music, bool effects)
    {
        if (GetComponent<AudioSource>() is AudioSource source) source.Volume = (Music ? music : effects) ? Base : 0f;
    }

    /// <summary>A new volume for the source (a fade), still silent while its kind is off.</summary>
    public void SetBase(float volume)
    {
        Base = volume;
        Set(SoundChoice.MusicOn(Runtime.Settings), SoundChoice.EffectsOn(Runtime.Settings));
    }
}
