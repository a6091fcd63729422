/*
 * Converts mono float samples to 16-bit integers and can put them behind a 44-byte WAV header. Wav
 * takes its samples from FromFloats, so both outputs share one clamping and rounding rule.
 */
using System.Buffers.Binary;

namespace Wrenchy.Engine.Desktop.Audio;

/// <summary>Mono float samples as 16-bit PCM, bare or as a WAV file in memory.</summary>
public static class Pcm16
{
    public static short[] FromFloats(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            // NaN would pass through the clamp, so it and the infinities become silence; the clamp
            // keeps the cast in range: 1.5 gives 32767, -1 gives -32767.
            float s = float.IsFinite(samples[i]) ? Math.Clamp(samples[i], -1f, 1f) : 0f;
            pcm[i] = (short)MathF.Round(s * short.MaxValue);
        }
        return pcm;
    }

    public static byte[] Wav(ReadOnlySpan<float> samples, int sampleRate)
    {
        short[] pcm = FromFloats(samples);
        int dataBytes = pcm.Length * 2;
        var wav = new byte[44 + dataBytes];
        Span<byte> h = wav;
        "RIFF"u8.CopyTo(h);
        // Counts the bytes after this field: 100 samples make 200 data bytes, 236 here and a
        // 244-byte array.
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(h[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], dataBytes);
        for (int i = 0; i < pcm.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(h[(44 + i * 2)..], pcm[i]);
        return wav;
    }
}
