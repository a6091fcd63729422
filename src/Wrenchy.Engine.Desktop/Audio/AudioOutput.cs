using System.Diagnostics;
using Wrenchy.Engine.Audio;
using Wrenchy.Engine.Services;

namespace Wrenchy.Engine.Desktop.Audio;

/// <summary>
/// The mixing thread: a thread of its own, above the game's in priority, that renders the mix in small chunks
/// and hands them to the device, which takes them at its own pace. While the device is gone (a sound server
/// that stopped) it keeps the mix running at the clock's pace, so sounds end when they should, and tries to
/// reconnect once a second.
/// </summary>
internal sealed class AudioOutput
{
    public const int ChunkFrames = 256;
    private static readonly TimeSpan Retry = TimeSpan.FromSeconds(1);

    private readonly Mixer mixer;
    private readonly Func<IPcmSink?> reopen;
    private readonly Log log;
    private readonly Thread thread;
    private readonly float[] chunk = new float[ChunkFrames * Mixer.Channels];
    private volatile bool stopping;
    private IPcmSink? sink;

    public AudioOutput(Mixer mixer, IPcmSink sink, Func<IPcmSink?> reopen, Log log)
    {
        this.mixer = mixer;
        this.sink = sink;
        this.reopen = reopen;
        this.log = log;
        thread = new Thread(Run) { IsBackground = true, Priority = ThreadPriority.Highest, Name = "audio mix" };
        thread.Start();
    }

    /// <summary>False while the device is gone.</summary>
    public bool Connected => Volatile.Read(ref sink) is not null;

    /// <summary>Stops the thread and closes the device, waiting at most <paramref name="limit"/> in all: a device that hangs is left behind.</summary>
    public bool Stop(TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        stopping = true;
        if (!thread.Join(limit)) return false;
        IPcmSink? last = Interlocked.Exchange(ref sink, null);
        if (last is null) return true;
        var closing = Task.Run(last.Dispose);
        TimeSpan left = limit - clock.Elapsed;
        return left > TimeSpan.Zero && closing.Wait(left);
    }

    private void Run()
    {
        var clock = Stopwatch.StartNew();
        double paced = 0; // seconds of mix made while no device sets the pace
        TimeSpan lastTry = TimeSpan.Zero;
        while (!stopping)
        {
            mixer.Render(chunk);
            IPcmSink? s = sink;
            if (s is not null)
            {
                if (s.Write(chunk)) continue;
                log.Warning($"sound: the {s.Name} has gone; the game plays on silent and reconnects when it comes back");
                Volatile.Write(ref sink, null);
                _ = Task.Run(s.Dispose); // a dead connection may take its time to close
                paced = clock.Elapsed.TotalSeconds;
                lastTry = clock.Elapsed;
            }

            paced += (double)ChunkFrames / mixer.SampleRate;
            double ahead = paced - clock.Elapsed.TotalSeconds;
            if (ahead > 0) Thread.Sleep(TimeSpan.FromSeconds(ahead));
            if (clock.Elapsed - lastTry < Retry || stopping) continue;
            lastTry = clock.Elapsed;
            if (reopen() is IPcmSink back)
            {
                Volatile.Write(ref sink, back);
                log.Info($"sound: the {back.Name} is back");
            }
        }
    }
}
