using Wrenchy.Engine.Core;

namespace Wrenchy.Engine.Audio;

/// <summary>
/// Plays one clip at a time. It stops when disabled or deactivated; with <see cref="PlayWhenEnabled"/> it
/// starts by itself each time it becomes live (a click object that sounds when shown, a looping tool hum).
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>How far a varied clip's pitch (a ratio) and level (dB) stray either way, per play.</summary>
    public const float PitchSpread = 0.04f, LevelSpreadDb = 1.5f;

    private float volume = 1f, playGain = 1f, pitch = 1f;
    private float position;
    private float intoTail = -1f; // seconds since the last play's tail began, while it still rings

    public AudioClip? Clip { get; set; }

    /// <summary>The clip that follows the current one (see <see cref="Queue"/>), or null.</summary>
    public AudioClip? Queued { get; private set; }
    public bool Loop { get; set; }
    public bool PlayWhenEnabled { get; set; }

    /// <summary>Music or effects: the mixer gives each group its own gain.</summary>
    public AudioBus Bus { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (IsPlaying) Runtime.Audio.Backend.SetVolume(this, volume * playGain);
        }
    }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackTime => position;

    /// <summary>The playback speed of the current play (1 unless the clip varies).</summary>
    public float PlaybackPitch => pitch;

    /// <summary>The level of the current play against <see cref="Volume"/> (1 unless the clip varies).</summary>
    public float PlaybackGain => playGain;

    /// <summary>Plays the clip from its start (a source that is not live stays silent).</summary>
    public void Play()
    {
        if (Clip is null || !IsLive) return;
        // Played again during its own tail, the clip joins it as far in as the tail has got (so does the device):
        // starting from 0 would put every later restart that much behind the sound.
        position = intoTail >= 0f && Clip.Tail > 0f && Clip == tailOf ? intoTail : 0f;
        intoTail = -1f;
        IsPlaying = true;
        (pitch, playGain) = Clip.Vary ? Varied() : (1f, 1f);
        Runtime.Audio.Backend.Play(this, Clip, Loop, volume * playGain);
    }

    /// <summary>
    /// Plays <paramref name="next"/> after the current one-shot, starting where its tail begins; the device
    /// lines the two up sample for sample. With nothing playing it plays at once.
    /// </summary>
    public void Queue(AudioClip next)
    {
        ArgumentNullException.ThrowIfNull(next);
        if (!IsLive) return;
        if (!IsPlaying || Loop)
        {
            Clip = next;
            Play();
            return;
        }

        Queued = next;
        Runtime.Audio.Backend.Queue(this, next, volume);
    }

    /// <summary>Stops the clip, and any earlier one-shot still ringing on this source's voices.</summary>
    public void Stop()
    {
        IsPlaying = false;
        Queued = null;
        intoTail = -1f;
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
        if (intoTail >= 0f)
        {
            intoTail += dt;
            if (tailOf is null || intoTail >= tailOf.Tail) intoTail = -1f;
        }

        if (!IsPlaying || Clip is null) return;
        position += dt * pitch;
        if (Loop)
        {
            if (position >= Clip.Length) position %= Clip.Length;
        }
        else if (position >= Clip.Length - Clip.Tail && Queued is not null)
        {
            position -= Clip.Length - Clip.Tail;
            Clip = Queued;
            Queued = null;
            (pitch, playGain) = (1f, 1f);
        }
        else if (position >= Clip.Length - Clip.Tail)
        {
            // The tail rings on in the mixer; the source is free for the next play.
            IsPlaying = false;
            float over = position - (Clip.Length - Clip.Tail);
            intoTail = over < Clip.Tail ? over : -1f;
            tailOf = Clip;
            position = 0;
        }
    }

    private AudioClip? tailOf;

    private static (float Pitch, float Gain) Varied()
    {
        float p = 1f + PitchSpread * (2f * Random.Shared.NextSingle() - 1f);
        float db = LevelSpreadDb * (2f * Random.Shared.NextSingle() - 1f);
        return (p, MathF.Pow(10f, db / 20f));
    }
}
