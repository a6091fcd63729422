using System.Runtime.InteropServices;
using Wrenchy.Engine.Audio;

namespace Wrenchy.Sound;

/// <summary>
/// Made clips kept on disk, one raw file of 32-bit samples each behind its sample count, in a folder of this
/// build's own (a new build makes its sounds afresh). Writes go to a temporary file that is then renamed, so a
/// clip is never read half written; a file whose length is not the count it was written with (cut short,
/// padded) is not trusted, and any failure only means the clip is made again.
/// </summary>
public sealed class ClipCache(string folder)
{
    public const int SampleRate = 44100;

    private const int HeaderBytes = sizeof(int);

    /// <summary>A temporary file older than this was left by a run that quit mid-write; a live run's is younger.</summary>
    public static readonly TimeSpan StaleTemp = TimeSpan.FromMinutes(10);

    /// <summary>
    /// Removes the clips that earlier builds kept beside this build's folder, and the temporary files of runs that
    /// quit while writing a clip (the game does not wait for a long clip's write to end before it exits).
    /// </summary>
    public void DropOtherBuilds()
    {
        try
        {
            string? parent = Path.GetDirectoryName(folder);
            if (parent is null || !Directory.Exists(parent)) return;
            foreach (string other in Directory.GetDirectories(parent))
                if (!string.Equals(Path.GetFullPath(other), Path.GetFullPath(folder), StringComparison.Ordinal)) Directory.Delete(other, recursive: true);
            if (!Directory.Exists(folder)) return;
            foreach (string temp in Directory.GetFiles(folder, "*.tmp"))
                if (DateTime.UtcNow - File.GetLastWriteTimeUtc(temp) > StaleTemp) File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Another run may be using them; they go next time.
        }
    }

    private string PathOf(string name) => Path.Combine(folder, name + ".f32");

    /// <summary>
    /// The clip kept under <paramref name="name"/>, or null. With <paramref name="buffer"/> its samples go into
    /// the buffer it gives for their count (at least that long: a reused one), otherwise into a new array.
    /// </summary>
    public AudioClip? TryLoad(string name, Func<int, float[]>? buffer = null)
    {
        try
        {
            string path = PathOf(name);
            if (!File.Exists(path)) return null;
            using FileStream file = File.OpenRead(path);
            if (file.Length < HeaderBytes + sizeof(float)) return null;
            int count = 0;
            file.ReadExactly(MemoryMarshal.AsBytes(new Span<int>(ref count)));
            if (count <= 0 || file.Length != HeaderBytes + (long)count * sizeof(float)) return null;
            // Straight into the samples: a byte copy as big as the music would linger on the large-object heap.
            float[] samples = buffer?.Invoke(count) ?? new float[count];
            if (samples.Length < count) return null;
            Span<float> read = samples.AsSpan(0, count);
            file.ReadExactly(MemoryMarshal.AsBytes(read));
            foreach (float x in read)
                if (!float.IsFinite(x)) return null;
            return new AudioClip(name, samples, count, SampleRate);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Save(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clip.SampleRate != SampleRate) return;
        string path = PathOf(clip.Name);
        string temp = path + "." + Environment.ProcessId + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            using (FileStream file = File.Create(temp))
            {
                int count = clip.Count;
                file.Write(MemoryMarshal.AsBytes(new ReadOnlySpan<int>(in count)));
                file.Write(MemoryMarshal.AsBytes(clip.Sound));
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { /* made again next time */ }
        }
    }
}
