using System.Diagnostics;

namespace Wrenchy.Engine.Desktop.Hosting;

/// <summary>
/// The frame clock of the window loop: the real time between frames, and a sleep to the next frame's start for
/// frames that are not presented (Raylib paces only the frames that end with a buffer swap). Frames are due on a
/// fixed beat, not a period after each one began: a sleep that wakes a little late (a busy machine) then shortens
/// the next wait instead of slowing every frame by as much.
/// </summary>
internal sealed class FramePacer(double framesPerSecond)
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly double period = framesPerSecond > 0 ? 1.0 / framesPerSecond : 0;
    private double frameStart = double.NaN, due = double.NaN;

    /// <summary>Starts a frame; returns the seconds since the last one began (one period for the first).</summary>
    public float Begin()
    {
        double now = clock.Elapsed.TotalSeconds;
        double delta = double.IsNaN(frameStart) ? (period > 0 ? period : 1.0 / 60) : now - frameStart;
        frameStart = now;
        return (float)delta;
    }

    /// <summary>Sleeps until the next frame is due; an uncapped loop does not wait.</summary>
    public void WaitForNext()
    {
        if (period <= 0) return;
        // Fallen a whole frame behind (a slow frame, a stall): the beat starts again from this frame.
        if (double.IsNaN(due) || frameStart - due > period) due = frameStart;
        due += period;
        double left = due - clock.Elapsed.TotalSeconds;
        if (left > 0) Thread.Sleep(TimeSpan.FromSeconds(left));
    }
}
