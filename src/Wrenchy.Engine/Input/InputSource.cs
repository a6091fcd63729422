using System.Numerics;

namespace Wrenchy.Engine.Input;

/// <summary>
/// Where pointer and key state comes from. The runtime polls it once per frame; the window backend fills it
/// from the devices, tests push scripted state through the same public methods.
/// </summary>
public abstract class InputSource
{
    private bool pressedPending, releasedPending, backPending;

    /// <summary>Pointer position in screen pixels, from the top-left, y down.</summary>
    public Vector2 Position { get; private set; }

    public bool Down { get; private set; }

    /// <summary>The pointer went down during this frame.</summary>
    public bool Pressed { get; private set; }

    /// <summary>The pointer went up during this frame.</summary>
    public bool Released { get; private set; }

    public bool BackPressed { get; private set; }

    /// <summary>Reads the devices; a scripted source does nothing here.</summary>
    protected virtual void Poll() { }

    public void PushPosition(Vector2 screen) => Position = screen;

    public void PushDown(Vector2 screen)
    {
        Position = screen;
        if (!Down) pressedPending = true;
        Down = true;
    }

    public void PushUp(Vector2 screen)
    {
        Position = screen;
        if (Down) releasedPending = true;
        Down = false;
    }

    public void PushBack() => backPending = true;

    internal void BeginFrame()
    {
        Poll();
        Pressed = pressedPending;
        Released = releasedPending;
        BackPressed = backPending;
        pressedPending = releasedPending = backPending = false;
    }
}

/// <summary>An input source driven only by its push methods (tests, the scripted player, headless runs).</summary>
public sealed class ScriptedInput : InputSource;
