using static Wrenchy.Engine.Desktop.Hosting.X11Native;

namespace Wrenchy.Engine.Desktop.Hosting;

/// <summary>
/// Turns raw button and touch events into the pointer's presses and releases: the pointer is down while the
/// left button or the first finger is, so a finger and the mouse together still make one press and one
/// release; other buttons, later fingers and the button events the server makes up from touches are ignored.
/// </summary>
internal struct RawPointerState
{
    private int? finger;
    private bool button;

    /// <summary>True for a press, false for a release, null for no change.</summary>
    public bool? Change(int type, int detail, int flags)
    {
        bool wasDown = button || finger is not null;
        switch (type)
        {
            case XIRawButtonPress or XIRawButtonRelease when detail == 1 && (flags & XIPointerEmulated) == 0:
                button = type == XIRawButtonPress;
                break;
            case XIRawTouchBegin when finger is null:
                finger = detail;
                break;
            case XIRawTouchEnd when finger == detail:
                finger = null;
                break;
        }
        bool isDown = button || finger is not null;
        return isDown == wasDown ? null : isDown;
    }
}
