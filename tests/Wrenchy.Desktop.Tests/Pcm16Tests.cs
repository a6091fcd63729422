/*
 * Checks the turning of float samples into 16-bit ones and the WAV bytes built around them.
 */
using System.Buffers.Binary;
using Wrenchy.Engine.Desktop.Audio;

namespace Wrenchy.Desktop.Tests;

public class Pcm16Tests
{
    [Fact]
    public void Samples_are_clamped_and_bad_values_fall_silent()
    {
        short[] pcm = Pcm16.FromFloats([0f, 1f, -1f, 2f, -3f, float.NaN, float.PositiveInfinity, 0.5f]);
        // Full scale is 32767 both ways, so 0.5 gives 16383.5, rounded to 16384. Infinity becomes
        // silence and is not clamped like 2.
        Assert.Equal(new short[] { 0, 32767, -32767, 32767, -32767, 0, 0, 16384 }, pcm);
    }

    [Fact]
    public void The_wav_file_has_a_mono_16_bit_header_and_the_samples()
    {
        byte[] wav = Pcm16.Wav([0.5f, -0.5f, 0f], 22050);
        // A 44-byte header, then three samples of two bytes.
        Assert.Equal(44 + 6, wav.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(wav, 8, 4));
        // By offset: channels at 22, rate at 24, bits per sample at 34, data length at 40, first
        // sample at 44.
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal(6, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        Assert.Equal(16384, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44)));
    }
}
