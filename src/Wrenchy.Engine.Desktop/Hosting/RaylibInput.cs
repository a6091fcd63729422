using System.Numerics;
using Raylib_cs;
using Wrenchy.Engine.Input;
using Wrenchy.Engine.Services;

namespace Wrenchy.Engine.Desktop.Hosting;

/// <summary>
/// The window's pointer: the mouse (a touch screen reaches the window as a mouse too), its left button, and
/// Escape as the back key. Where the window system offers its own event stream the button comes from that
/// alone, so a tap quicker than a frame still lands (mixing in the polled state could make up presses).
/// </summary>
public sealed class RaylibInput : InputSource, IDisposable
{
    private readonly X11PointerEvents? events;

    public RaylibInput(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        events = X11PointerEvents.Open(log);
        if (events is not null) log.Info("input: the left button and touches come from the X server's raw events");
    }

    protected override void Poll()
    {
        Vector2 at = Raylib.GetMousePosition();
        if (events is not null)
        {
            PushPosition(at);
            events.Read(this, Raylib.GetWindowPosition(), new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        }
        else if (Raylib.IsMouseButtonDown(MouseButton.Left)) PushDown(at);
        else PushUp(at);
        // The queue of keys pressed since the last poll keeps a press that was released again within one
        // frame; the key's state alone would miss it.
        for (KeyboardKey key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
            if (key == KeyboardKey.Escape) PushBack();
    }

    public void Dispose() => events?.Dispose();
}
