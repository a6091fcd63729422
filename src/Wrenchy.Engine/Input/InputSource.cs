using System.Numerics;

namespace Wrenchy.Engine.Input;

/// <summary>
/// Where pointer and key state comes from. The runtime polls it once per frame; the window backend fills it
/// from the devices, tests push scripted state through the same public methods. Button changes keep their
/// order: a frame takes a press, then a release; a change that cannot follow in the same frame (a press after
/// a release) waits for the next, so no tap is lost however quickly the changes come.
/// </summary>
public abstract class InputSource
{
    private readonly Queue<(bool Down, Vector2 At)> changes = new();
    private Vector2 latest;
    private bool latestDown, backPending;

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

    public void PushPosition(Vector2 screen) => Position = latest = screen;

    public void PushDown(Vector2 screen)
    {
        Position = latest = screen;
        if (!latestDown) changes.Enqueue((true, screen));
        latestDown = true;
    }

    public void PushUp(Vector2 screen)
    {
        Position = latest = screen;
        if (latestDown) changes.Enqueue((false, screen));
        latestDown = false;
    }

    public void PushBack() => backPending = true;

    internal void BeginFrame()
    {
        Poll();
        Pressed = Released = false;
        Vector2 at = latest;
        if (changes.TryPeek(out var change) && change.Down)
        {
            changes.Dequeue();
            Pressed = Down = true;
            at = change.At;
        }
        if (changes.TryPeek(out change) && !change.Down)
        {
            changes.Dequeue();
            Released = true;
            Down = false;
            at = change.At;
        }
        // With a change still waiting, the pointer stays where this frame's last change happened.
        Position = changes.Count > 0 ? at : latest;
        BackPressed = backPending;
        backPending = false;
    }
}

/// <summary>An input source driven only by its push methods (tests, the scripted player, headless runs).</summary>
public sealed class ScriptedInput : InputSource;
