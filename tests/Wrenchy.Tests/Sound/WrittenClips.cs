using System.Buffers.Binary;
using Wrenchy.Audio;
using Wrenchy.Engine.Desktop.Audio;
using Wrenchy.Sound;

namespace Wrenchy.Tests.Sound;

/// <summary>
/// Every clip the game makes, written as the 16-bit WAV the sound card gets and read back, so the checks see
/// what a player hears. The files stay in <see cref="Folder"/> for a look with other tools (sox, an editor).
/// </summary>
public sealed class WrittenClips
{
    public WrittenClips()
    {
        Directory.CreateDirectory(Folder);
        Parallel.ForEach(SoundBank.Names, n => GameSounds.Get(n)); // the score's sections take a moment each
        foreach (string name in SoundBank.Names)
        {
            var clip = GameSounds.Get(name);
            string file = Path.Combine(Folder, name + ".wav");
            File.WriteAllBytes(file, Pcm16.Wav(clip.Sound, clip.SampleRate));
            Samples[name] = Read(File.ReadAllBytes(file));
        }
    }

    public static string Folder => Environment.GetEnvironmentVariable("WRENCHY_SOUND_DIR") is { Length: > 0 } dir
        ? dir
        : Path.Combine(Path.GetTempPath(), "wrenchy-sounds");

    public Dictionary<string, float[]> Samples { get; } = [];

    public IEnumerable<string> Effects => SoundBank.Names.Where(n => !SoundBank.MusicSections.Contains(n));

    private static float[] Read(byte[] wav)
    {
        var samples = new float[(wav.Length - 44) / 2];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + 2 * i)) / 32767f;
        }

        return samples;
    }
}
