/*
 * Walks the chunks of a WAV file held in memory, remembering the format and returning at the data
 * chunk, so the format chunk must come first to be used.
 */
using System.Buffers.Binary;

namespace Wrenchy.AudioMeasure;

internal static class Wav
{
    /// <summary>The channels of a 16-bit PCM WAV; a recorder stopped by a signal may leave the size unset.</summary>
    public static (float[][] Channels, int Rate) Read(byte[] wav)
    {
        int pos = 12, channels = 1, rate = 44100;
        while (pos + 8 <= wav.Length)
        {
            string id = System.Text.Encoding.ASCII.GetString(wav, pos, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(pos + 4));
            if (id == "fmt ")
            {
                // Offsets count from the chunk's start: 8 bytes of id and size, then 2 of format
                // tag.
                channels = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(pos + 10));
                rate = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(pos + 12));
            }

            if (id == "data")
            {
                int bytes = size <= 0 || pos + 8 + size > wav.Length ? wav.Length - pos - 8 : size;
                // An incomplete last frame is dropped: 10 bytes of stereo make 2 frames.
                int frames = bytes / 2 / channels;
                var x = new float[channels][];
                for (int c = 0; c < channels; c++) x[c] = new float[frames];
                // Samples are interleaved by channel; dividing by 32768 maps them to -1 up to just
                // under 1.
                for (int i = 0; i < frames; i++)
                    for (int c = 0; c < channels; c++)
                        x[c][i] = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(pos + 8 + 2 * (i * channels + c))) / 32768f;
                return (x, rate);
            }

            pos += 8 + size;
        }

        throw new InvalidDataException("no samples in the WAV file");
    }
}
