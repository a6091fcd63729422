namespace Wrenchy.Engine.Desktop.Audio;

/// <summary>
/// A playback stream on the sound server. The server holds about <see cref="AheadSeconds"/> of the mix in its
/// own process, so nothing in the game (a scene load, a texture upload, a garbage collection) can starve the
/// speakers for less than that; a write that fails means the server has gone.
/// </summary>
internal sealed unsafe class PulseSink : IPcmSink
{
    public const float AheadSeconds = 0.12f;
    private nint stream;

    private PulseSink(nint stream) => this.stream = stream;

    public string Name => "sound server";

    /// <summary>A stream on the default server, or null with the reason.</summary>
    public static PulseSink? Open(int sampleRate, out string why)
    {
        why = "";
        try
        {
            if (!PulseNative.Present())
            {
                why = "no sound server library";
                return null;
            }

            var spec = new PulseNative.SampleSpec { Format = PulseNative.SampleFloat32Le, Rate = (uint)sampleRate, Channels = 2 };
            uint frameBytes = 2 * sizeof(float);
            var attr = new PulseNative.BufferAttr
            {
                MaxLength = uint.MaxValue,
                TLength = (uint)(AheadSeconds * sampleRate) * frameBytes,
                PreBuf = uint.MaxValue,
                MinReq = (uint)(0.01f * sampleRate) * frameBytes,
                FragSize = uint.MaxValue,
            };
            int error = 0;
            nint s = PulseNative.pa_simple_new(null, "Wrenchy", PulseNative.StreamPlayback, null, "game", &spec, null, &attr, &error);
            if (s != 0) return new PulseSink(s);
            why = PulseNative.Error(error);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            why = e.Message;
            return null;
        }
    }

    public bool Write(ReadOnlySpan<float> stereo)
    {
        if (stream == 0) return false;
        int error = 0;
        fixed (float* p = stereo)
            return PulseNative.pa_simple_write(stream, p, (nuint)(stereo.Length * sizeof(float)), &error) >= 0;
    }

    public void Dispose()
    {
        nint s = Interlocked.Exchange(ref stream, 0);
        if (s != 0) PulseNative.pa_simple_free(s);
    }
}
