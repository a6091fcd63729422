using System.Globalization;

namespace Wrenchy.AudioMeasure;

/// <summary>
/// Measures a recording of the game (a 16-bit WAV, mono or stereo): its integrated loudness (ear-weighted and
/// gated, in LUFS), true peak (4× oversampled), dropouts (digital silence inside the run) and, with
/// <c>--split</c> (a recording made with WRENCHY_AUDIO_SPLIT=1, held sounds on the right channel alone), the
/// gaps and dips inside the stretches where a held tool sounds. See docs/sound.md.
/// </summary>
internal static class Program
{
    private const double DipDb = 3, GapMs = 20;

    public static int Main(string[] args)
    {
        if (args.Length == 0 || !File.Exists(args[0]))
        {
            Console.Error.WriteLine("usage: audio-measure RUN.wav [--split]");
            return 2;
        }

        (float[][] ch, int rate) = Wav.Read(File.ReadAllBytes(args[0]));
        bool split = args.Contains("--split");
        var o = CultureInfo.InvariantCulture;
        double seconds = (double)ch[0].Length / rate;
        Console.WriteLine(string.Create(o, $"{args[0]}: {seconds:0.0} s, {ch.Length} channel(s), {rate} Hz"));
        float[][] whole = split ? [Sum(ch[0], ch[1]), Sum(ch[0], ch[1])] : ch;
        Console.WriteLine(string.Create(o, $"  integrated loudness {Loudness.Integrated(whole, rate):0.0} LUFS; true peak {Loudness.TruePeakDb(whole):0.0} dBTP; sample peak {Loudness.SamplePeakDb(whole):0.0} dBFS"));

        var drops = Silence.Runs(ch, rate, minMs: 2).Where(r => r.Start > 1.0 && r.End < seconds - 1.0).ToList();
        Console.WriteLine(string.Create(o, $"  dropouts (digital silence of 2 ms or more inside the run): {drops.Count}"));
        foreach (var (start, end) in drops.Take(20)) Console.WriteLine(string.Create(o, $"    {start:0.000} s, {(end - start) * 1000:0.0} ms"));

        if (!split) return drops.Count == 0 ? 0 : 1;
        var held = Held.Analyse(ch[1], rate, GapMs, DipDb);
        Console.WriteLine(string.Create(o, $"  held sounds: {held.Stretches} stretches, {held.Seconds:0.0} s in all; gaps over {GapMs} ms inside them: {held.Gaps.Count}; dips of the 50 ms level over {DipDb} dB: {held.Dips.Count}"));
        foreach (var (at, ms) in held.Gaps.Take(20)) Console.WriteLine(string.Create(o, $"    gap at {at:0.000} s, {ms:0} ms"));
        foreach (var (at, db) in held.Dips.Take(40)) Console.WriteLine(string.Create(o, $"    dip at {at:0.000} s, {db:0.0} dB"));
        return drops.Count == 0 && held.Gaps.Count == 0 ? 0 : 1;
    }

    private static float[] Sum(float[] a, float[] b) => [.. a.Zip(b, (x, y) => x + y)];
}
