using Wrenchy.Engine.Audio;
using Wrenchy.Engine.Core;
using Wrenchy.Sound;

namespace Wrenchy.Audio;

/// <summary>
/// Keeps the background music going for the whole run. The first keeper survives every scene load; a later
/// copy (a return to the first scene) removes its own object, so the music never restarts. It plays the score's
/// sections one after the other on its audio source: each is made (or read back) on a worker while the one
/// before plays and is queued behind it, so the device starts it exactly as the last one's tail begins, however
/// long a scene load holds up the game. It is made once the section before last has rung out, into that one's
/// buffer, so a run holds two sections' samples rather than three. While a full-screen ad pauses the game, the
/// music plays on quieter.
/// </summary>
public sealed class BgSoundController : Component
{
    public static BgSoundController? instance;

    /// <summary>
    /// The next section is made this long before the one playing ends at the latest, even while the device still
    /// holds the last one's buffer: making one takes a few seconds of a slow core.
    /// </summary>
    public const float MakeAheadSeconds = 12f;

    private int making;
    private bool nextDue;
    private Task<AudioClip>? made;
    private AudioClip? current;
    private ChosenVolume? choice;

    // Sections that have played, their tails maybe still ringing on the device: their buffers go back once it lets go.
    private readonly List<AudioClip> played = [];

    /// <summary>True while the next section is still being read or made on a worker.</summary>
    internal bool Making => made is { IsCompleted: false };

    /// <summary>The section playing now (0 to 7), or -1 before the first has started.</summary>
    public int Section { get; private set; } = -1;

    protected override void OnCreate()
    {
        if (instance is not null && instance != this && !instance.IsDestroyed)
        {
            Object.Destroy();
            return;
        }
        instance = this;
        Object.KeepAcrossLoads();
    }

    protected override void OnStart()
    {
        choice = GetComponent<ChosenVolume>();
        if (instance == this) made = GameSounds.GetAsync(Music.Name(making));
    }

    /// <summary>The music's level while a full-screen ad holds the game: a quieter texture under it.</summary>
    public const float UnderAdVolume = 0.4f;

    protected override void OnFrame()
    {
        if (instance != this || GetComponent<AudioSource>() is not AudioSource source) return;
        // A full-screen ad pauses the game (time stands still): the music steps back under it.
        // The parents' choice (music off, the rest's fades) scales whatever the keeper plays.
        float chosen = choice?.Level ?? 1f;
        float volume = (Runtime.Time.Scale == 0f ? UnderAdVolume : 1f) * chosen;
        if (source.Volume != volume) source.Volume = volume;
        if (played.Count > 0) HandBack();
        if (lulling) return;
        if (current is not null && source.Clip != current)
        {
            // The source has moved on to the queued section: the last one may go, the one after is made.
            GameSounds.Forget(current.Name);
            played.Add(current);
            current = source.Clip;
            Section = (Section + 1) % Music.Sections;
            nextDue = true;
        }
        // Once the last section's buffer is back (its tail has rung out) the next one is read into it.
        if (nextDue && current is not null && (played.Count == 0 || source.PlaybackTime > current.Length - current.Tail - MakeAheadSeconds))
        {
            nextDue = false;
            MakeNext();
        }

        if (made is not { IsCompleted: true } ready) return;
        if (!ready.IsCompletedSuccessfully)
        {
            Runtime.Log.Warning($"music section {making + 1} could not be made: {ready.Exception?.GetBaseException().Message}");
            MakeNext();
            return;
        }

        if (!source.IsPlaying)
        {
            source.Bus = AudioBus.Music;
            source.Loop = false;
            source.Clip = current = ready.Result;
            source.Play();
            Section = making;
            MakeNext();
        }
        else if (source.Queued is null && ready.Result != current) source.Queue(ready.Result);
    }

    private bool lulling;

    /// <summary>True while the rest's lullaby plays in place of the score.</summary>
    public bool Lulling => lulling;

    /// <summary>
    /// The rest's lullaby: the section playing now, slowed (<see cref="Audio.Lullaby"/>) and looped, in place of
    /// the score until <see cref="EndLullaby"/>.
    /// </summary>
    public void StartLullaby()
    {
        if (lulling || GetComponent<AudioSource>() is not AudioSource source || (current ?? source.Clip) is not AudioClip tune) return;
        lulling = true;
        source.Stop();
        source.Clip = Audio.Lullaby.From(tune);
        source.Loop = true;
        source.Play();
    }

    /// <summary>Back to the score after the rest: the next section starts at once.</summary>
    public void EndLullaby()
    {
        if (!lulling || GetComponent<AudioSource>() is not AudioSource source) return;
        lulling = false;
        source.Stop();
        source.Loop = false;
        source.Clip = current;
    }

    private void HandBack()
    {
        for (int i = played.Count - 1; i >= 0; i--)
        {
            AudioClip section = played[i];
            if (section == current || Runtime.Audio.Backend.Reads(section.Samples)) continue;
            played.RemoveAt(i);
            SectionBuffers.Return(section);
        }
    }

    private void MakeNext()
    {
        making = (making + 1) % Music.Sections;
        made = GameSounds.GetAsync(Music.Name(making));
    }
}
