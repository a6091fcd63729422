using System.Runtime.InteropServices;
using Raylib_cs;
using Wrenchy.Engine.Audio;

namespace Wrenchy.Engine.Desktop.Audio;

/// <summary>
/// One audio source's voice: an alias of its clip's sound (so several sources can play one clip at once), or,
/// for a long looping clip, a music stream that loops without a gap.
/// </summary>
internal sealed unsafe class Voice : IDisposable
{
    private Sound alias;
    private Music music;
    private byte* musicData;

    public AudioClip? Clip { get; private set; }
    public bool IsStream { get; private set; }
    public bool Loop { get; set; }
    public bool Playing { get; set; }

    public void UseSound(AudioClip clip, Sound shared)
    {
        if (Clip == clip && !IsStream) return;
        Dispose();
        alias = Raylib.LoadSoundAlias(shared);
        Clip = clip;
    }

    public void UseStream(AudioClip clip)
    {
        if (Clip == clip && IsStream) return;
        Dispose();
        byte[] wav = Pcm16.Wav(clip.Samples, clip.SampleRate);
        // Raylib reads the stream's bytes for as long as it plays, so they live outside the managed heap.
        musicData = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(musicData, wav.Length));
        fixed (byte* type = ".wav\0"u8) music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, musicData, wav.Length);
        music.Looping = true;
        IsStream = true;
        Clip = clip;
    }

    public void Start(float volume)
    {
        SetVolume(volume);
        if (IsStream) Raylib.PlayMusicStream(music);
        else Raylib.PlaySound(alias);
        Playing = true;
    }

    public void Stop()
    {
        if (IsStream) Raylib.StopMusicStream(music);
        else if (Clip is not null) Raylib.StopSound(alias);
        Playing = false;
    }

    public void SetVolume(float volume)
    {
        if (IsStream) Raylib.SetMusicVolume(music, volume);
        else if (Clip is not null) Raylib.SetSoundVolume(alias, volume);
    }

    /// <summary>Keeps a stream fed and re-triggers a looping sound that has finished.</summary>
    public void Update()
    {
        if (!Playing) return;
        if (IsStream) Raylib.UpdateMusicStream(music);
        else if (!Raylib.IsSoundPlaying(alias))
        {
            if (Loop) Raylib.PlaySound(alias);
            else Playing = false;
        }
    }

    public void Dispose()
    {
        if (IsStream)
        {
            Raylib.UnloadMusicStream(music);
            NativeMemory.Free(musicData);
            musicData = null;
        }
        else if (Clip is not null) Raylib.UnloadSoundAlias(alias);
        Clip = null;
        IsStream = false;
        Playing = false;
    }
}
