namespace Wrenchy.Engine.Core;

/// <summary>
/// Frame and physics time for one runtime. Logic reads it from its runtime; nothing reads a global clock.
/// </summary>
public sealed class GameTime
{
    /// <summary>Length of one physics step in seconds.</summary>
    public const float PhysicsStep = 0.02f;

    /// <summary>Longest frame the runtime accepts, so a stall cannot produce a huge step.</summary>
    public const float MaxFrame = 0.1f;

    /// <summary>Seconds of this frame (or, inside a physics step, the physics step).</summary>
    public float Delta { get; private set; }

    /// <summary>Seconds of this frame regardless of <see cref="Scale"/>.</summary>
    public float UnscaledDelta { get; private set; }

    /// <summary>Game seconds since the runtime started.</summary>
    public double Total { get; private set; }

    public double UnscaledTotal { get; private set; }

    public long FrameCount { get; private set; }

    public float Scale { get; set; } = 1f;

    internal float FrameDelta { get; private set; }

    /// <summary>The frame's real length, neither clamped nor scaled: the clock the sound device plays by.</summary>
    internal float RealDelta { get; private set; }

    internal void Advance(float rawSeconds)
    {
        float clamped = float.IsFinite(rawSeconds) ? Math.Clamp(rawSeconds, 0f, MaxFrame) : 0f;
        UnscaledDelta = clamped;
        RealDelta = float.IsFinite(rawSeconds) ? Math.Max(rawSeconds, 0f) : 0f;
        FrameDelta = clamped * Scale;
        Delta = FrameDelta;
        Total += FrameDelta;
        UnscaledTotal += clamped;
        FrameCount++;
    }

    internal void EnterPhysicsStep() => Delta = PhysicsStep;

    internal void LeavePhysicsStep() => Delta = FrameDelta;
}
