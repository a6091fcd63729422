using Wrenchy.Engine.Audio;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Desktop.Audio;
using Wrenchy.Engine.Input;
using Wrenchy.Engine.Services;

namespace Wrenchy.Bench;

/// <summary>
/// Drives the sound device through the engine: one clip on two sources at once, a short loop re-triggered, a
/// long loop streamed, a stop. Prints how many voices sound at each point. Needs a sound device (an ALSA null
/// device will do, see bench/README.md); without one it says so.
/// </summary>
internal static class AudioCheck
{
    public static int Run(Log log)
    {
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        using var backend = new RaylibAudioBackend();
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
        Report("all four started", backend.PlayingVoices, 4);
        int afterOne = Run(runtime, backend, 1.0f);
        Report("after 1 s: the beeps ended, both loops go on", afterOne, 2);
        s[3].Stop();
        runtime.Audio.ListenerVolume = 0.5f;
        Report("music stopped", Run(runtime, backend, 0.2f), 1);
        return 0;
    }

    private static int Run(Runtime runtime, RaylibAudioBackend backend, float seconds)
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
