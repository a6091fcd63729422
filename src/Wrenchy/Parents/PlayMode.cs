using Wrenchy.Engine.Core;

namespace Wrenchy.Parents;

/// <summary>Play mode for small hands: the window's close request goes through the parental gate.</summary>
public static class PlayMode
{
    /// <summary>The window asks to close: the gate opens instead, and the game quits after the right answer.</summary>
    /// <returns>Whether the window may close now (never: the gate decides).</returns>
    public static bool CloseRequested(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ParentalGate gate = GateKit.Ensure(runtime);
        if (!gate.IsOpen) gate.Ask(runtime.Device.Quit);
        runtime.Log.Info("play mode: the window's close request waits for the parental gate");
        return false;
    }
}
