using System.Diagnostics;
using Raylib_cs;

namespace Wrenchy.Engine.Desktop.Audio;

/// <summary>
/// The window library's sound device, for a machine without a sound server. Its stream has two halves of
/// <see cref="HalfFrames"/> frames that its own (native) thread plays one after the other; the mix is pushed into
/// whichever half is free, so at least one half (over 50 ms) is always queued ahead and no managed code runs on
/// the device's thread. A device that stops taking frames for a second counts as gone.
/// </summary>
internal sealed class RaylibSink : IPcmSink
{
    public const int HalfFrames = 2560;
    private static readonly TimeSpan Lost = TimeSpan.FromSeconds(1);

    private readonly float[] half = new float[HalfFrames * 2];
    private AudioStream stream;
    private int filled;
    private bool open;

    private RaylibSink(AudioStream stream)
    {
        this.stream = stream;
        open = true;
    }

    public string Name => "audio device";

    public static RaylibSink? Open(int sampleRate)
    {
        AlsaQuiet.Apply();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady()) return null;
        Raylib.SetAudioStreamBufferSizeDefault(HalfFrames);
        AudioStream s = Raylib.LoadAudioStream((uint)sampleRate, 32, 2);
        // The library plays every stream at 0.6875 of its level (its centre pan law): give that back.
        Raylib.SetAudioStreamVolume(s, 1f / 0.6875f);
        Raylib.PlayAudioStream(s);
        return new RaylibSink(s);
    }

    public unsafe bool Write(ReadOnlySpan<float> stereo)
    {
        while (!stereo.IsEmpty)
        {
            int take = Math.Min(stereo.Length, half.Length - filled);
            stereo[..take].CopyTo(half.AsSpan(filled));
            filled += take;
            stereo = stereo[take..];
            if (filled < half.Length) continue;
            var waited = Stopwatch.StartNew();
            while (!Raylib.IsAudioStreamProcessed(stream))
            {
                if (!open || waited.Elapsed > Lost) return false;
                Thread.Sleep(1);
            }

            fixed (float* p = half) Raylib.UpdateAudioStream(stream, p, HalfFrames);
            filled = 0;
        }

        return true;
    }

    public void Dispose()
    {
        if (!open) return;
        open = false;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
