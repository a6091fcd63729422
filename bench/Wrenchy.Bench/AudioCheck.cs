using System.Buffers.Binary;
using Wrenchy.Engine.Audio;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Desktop.Audio;
using Wrenchy.Engine.Input;
using Wrenchy.Engine.Services;

namespace Wrenchy.Bench;

/// <summary>
/// <c>--audio-check</c> drives the sound device through the engine: one clip on two sources, a loop, a long
/// loop, a stop; it prints how many voices sound at each point. Needs a device
/// (an ALSA or PulseAudio null device will do, see docs/sound.md). <c>--audio-check FILE.wav</c> instead reads
/// a recording of the game and lists the places where the sound stops with a step (see <see cref="Steps"/>).
/// </summary>
internal static class AudioCheck
{
    public static int Run(Log log)
    {
        string[] args = Environment.GetCommandLineArgs();
        int at = Array.IndexOf(args, "--audio-check");
        if (at >= 0 && at + 1 < args.Length && args[at + 1].EndsWith(".wav", StringComparison.OrdinalIgnoreCase)) return Steps(args[at + 1]);
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        using var backend = new DesktopAudio(log);
        if (!backend.Available)
        {
            Console.WriteLine("audio: no device; nothing to check");
            return 0;
        }
        Runtime runtime = BenchRuntime.Create(log, Path.GetTempPath(), new ScriptedInput(), backend, 640, 360);
        AudioClip beep = Tone("beep", 0.2f, 660), hum = Tone("hum", 0.3f, 220), music = Tone("music", 6f, 330);
        AudioSource[] s = [.. Enumerable.Range(0, 4).Select(i => runtime.CreateObject($"source {i}").AddComponent<AudioSource>())];
        (s[0].Clip, s[1].Clip, s[2].Clip, s[3].Clip) = (beep, beep, hum, music);
        s[2].Loop = s[3].Loop = true;
        foreach (AudioSource source in s) source.Play();
        Report("after 1 s: the beeps ended, both loops go on", Run(runtime, backend, 1.0f), 2);
        s[3].Stop();
        runtime.Audio.ListenerVolume = 0.5f;
        Report("music stopped (faded out)", Run(runtime, backend, 0.2f), 1);
        return 0;
    }

    /// <summary>
    /// A step is heard as a click because it spreads energy to the top of the band, where nothing the game
    /// makes reaches (its sounds are low-passed): a 1 ms burst above 17 kHz standing 20 dB over the median of
    /// the 100 ms around it, after which the sound is 6 dB quieter than just before, is a stop with a step. Starts are
    /// left out (a struck sound may start sharply); a 40 ms fade leaves no burst.
    /// </summary>
    private static int Steps(string file)
    {
        float[] x = ReadWav(File.ReadAllBytes(file));
        const int ms = 44, around = 50;
        double[] top = TopBand(x, ms);
        var steps = new List<string>();
        for (int w = around; w < top.Length - around; w++)
        {
            double usual = top.Skip(w - around).Take(2 * around).Order().ElementAt(around);
            double before = Db(Rms(x, (w - 5) * ms, 5 * ms)), after = Db(Rms(x, (w + 1) * ms, 5 * ms));
            if (top[w] > 100 * usual && Db(Math.Sqrt(top[w])) > -90 && after < before - 6) steps.Add($"{w * ms / 44100.0:0.000} s ({before:0} -> {after:0} dBFS)");
        }
        Console.WriteLine($"audio recording {file}: {x.Length / 44100.0:0.0} s, RMS {Db(Rms(x, 0, x.Length)):0.0} dBFS, stops with a step: {steps.Count}");
        foreach (string step in steps.Take(30)) Console.WriteLine($"  {step}");
        return steps.Count == 0 ? 0 : 1;
    }

    /// <summary>Mean square above 17 kHz (two cookbook high-pass sections) in windows of <paramref name="window"/> samples.</summary>
    private static double[] TopBand(float[] x, int window)
    {
        double w0 = 2 * Math.PI * 17000 / 44100, alpha = Math.Sin(w0) / (2 * 0.7071), cos = Math.Cos(w0), a0 = 1 + alpha;
        double b0 = (1 + cos) / 2 / a0, b1 = -(1 + cos) / a0, a1 = -2 * cos / a0, a2 = (1 - alpha) / a0;
        double[] state = new double[8]; // x1 x2 y1 y2 of each section
        var energy = new double[x.Length / window];
        for (int i = 0; i < energy.Length * window; i++)
        {
            double v = x[i];
            for (int s = 0; s < 8; s += 4)
            {
                double y = b0 * v + b1 * state[s] + b0 * state[s + 1] - a1 * state[s + 2] - a2 * state[s + 3];
                (state[s + 1], state[s], state[s + 3], state[s + 2]) = (state[s], v, state[s + 2], y);
                v = y;
            }
            energy[i / window] += v * v / window;
        }
        return energy;
    }

    private static float[] ReadWav(byte[] wav)
    {
        int pos = 12, channels = 1;
        while (pos + 8 <= wav.Length)
        {
            string id = System.Text.Encoding.ASCII.GetString(wav, pos, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(pos + 4));
            if (id == "fmt ") channels = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(pos + 10));
            if (id == "data")
            {
                // A recorder stopped by a signal may leave the size unset: the samples run to the end.
                int bytes = size <= 0 || pos + 8 + size > wav.Length ? wav.Length - pos - 8 : size;
                var x = new float[bytes / 2 / channels];
                for (int i = 0; i < x.Length; i++) x[i] = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(pos + 8 + 2 * i * channels)) / 32768f;
                return x;
            }
            pos += 8 + size;
        }
        throw new InvalidDataException($"no samples in the WAV file ({wav.Length} bytes)");
    }

    private static double Rms(float[] x, int start, int count)
    {
        double sum = 0;
        for (int i = start; i < start + count; i++) sum += x[i] * x[i];
        return Math.Sqrt(sum / count);
    }

    private static double Db(double rms) => 20 * Math.Log10(Math.Max(rms, 1e-9));

    private static int Run(Runtime runtime, DesktopAudio backend, float seconds)
    {
        for (float t = 0; t < seconds; t += 1f / 60)
        {
            runtime.Frame(1f / 60);
            backend.Update();
            Thread.Sleep(16);
        }
        return backend.PlayingVoices;
    }

    private static void Report(string what, int voices, int expected) =>
        Console.WriteLine($"audio: {what}: {voices} voices {(voices == expected ? "(as expected)" : $"(EXPECTED {expected})")}");

    private static AudioClip Tone(string name, float seconds, float hz)
    {
        const int rate = 22050;
        var samples = new float[(int)(seconds * rate)];
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.2f * MathF.Sin(MathF.Tau * hz * i / rate);
        return new AudioClip(name, samples, rate);
    }
}
