/*
 * Binds the blocking playback calls of one library and the error text lookup of another. Present
 * is asked first, then a stream is opened, written to and freed once; a failed open leaves a code
 * that Error turns into text.
 */
using System.Runtime.InteropServices;

namespace Wrenchy.Engine.Desktop.Audio;

/// <summary>The sound server's simple blocking playback calls (libpulse-simple), and their structures.</summary>
internal static unsafe partial class PulseNative
{
    private const string Simple = "libpulse-simple.so.0";
    private const string Pulse = "libpulse.so.0";

    public const int StreamPlayback = 1;
    public const int SampleFloat32Le = 5;

    [StructLayout(LayoutKind.Sequential)]
    public struct SampleSpec
    {
        public int Format;
        public uint Rate;
        public byte Channels;
    }

    /// <summary>
    /// Sizes are in bytes, not frames: 1000 stereo float frames are 8000; uint.MaxValue asks for
    /// the server's default.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct BufferAttr
    {
        public uint MaxLength, TLength, PreBuf, MinReq, FragSize;
    }

    [LibraryImport(Simple, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint pa_simple_new(string? server, string name, int dir, string? dev, string streamName,
        SampleSpec* spec, void* channelMap, BufferAttr* attr, int* error);

    [LibraryImport(Simple)]
    public static partial int pa_simple_write(nint s, void* data, nuint bytes, int* error);

    [LibraryImport(Simple)]
    public static partial void pa_simple_free(nint s);

    /// <summary>
    /// Returned as a raw pointer because the text belongs to the library; marshalling it as a
    /// string would free it.
    /// </summary>
    [LibraryImport(Pulse)]
    public static partial nint pa_strerror(int error);

    public static string Error(int error) =>
        Marshal.PtrToStringUTF8(pa_strerror(error)) ?? $"error {error}";

    /// <summary>Whether the libraries are there at all (a machine without the sound server has none).</summary>
    public static bool Present() => NativeLibrary.TryLoad(Simple, out _) && NativeLibrary.TryLoad(Pulse, out _);
}
