using Wrenchy.Engine.Core;

namespace Wrenchy.Engine.Audio;

/// <summary>
/// Plays one clip at a time. It stops when disabled or deactivated; with <see cref="PlayWhenEnabled"/> it
/// starts by itself each time it becomes live (a click object that sounds when shown, a looping tool hum).
/// </summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    private float position;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayWhenEnabled { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (IsPlaying) Runtime.Audio.Backend.SetVolume(this, volume);
        }
    }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackTime => position;

    /// <summary>Plays the clip from its start (a source that is not live stays silent).</summary>
    public void Play()
    {
        if (Clip is null || !IsLive) return;
        position = 0;
        IsPlaying = true;
        Runtime.Audio.Backend.Play(this, Clip, Loop, volume);
    }

    /// <summary>Stops the clip, and any earlier one-shot still ringing on this source's voices.</summary>
    public void Stop()
    {
        IsPlaying = false;
        position = 0;
        Runtime.Audio.Backend.Stop(this);
    }

    protected internal override void OnEnabled()
    {
        if (PlayWhenEnabled) Play();
    }

    protected internal override void OnDisabled() => Stop();

    internal void Advance(float dt)
    {
        if (!IsPlaying || Clip is null) return;
        position += dt;
        if (position < Clip.Length) return;
        if (Loop) position %= Clip.Length;
        else
        {
            IsPlaying = false;
            position = 0;
        }
    }
}
