using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Physics;

namespace Wrenchy.Engine.Input;

/// <summary>
/// The frame's pointer step: screen controls get the first claim on a press; otherwise the topmost live
/// collider under the pointer is pressed, gets a drag report every later frame while held, and a release.
/// A press tracked on a collider that stops being live ends without a release. The touch list mirrors the
/// pointer as one finger, since multi-touch is off.
/// </summary>
public sealed class Pointer
{
    private readonly Runtime runtime;
    private readonly InputSource source;
    private readonly List<Touch> touches = [];
    private readonly List<Component> receivers = [];
    private BoxCollider? tracked;
    private Vector2 lastPosition;
    private bool fingerDown;

    internal Pointer(Runtime runtime, InputSource source)
    {
        this.runtime = runtime;
        this.source = source;
    }

    public InputSource Source => source;

    /// <summary>Pointer position in screen pixels, top-left origin.</summary>
    public Vector2 ScreenPosition => source.Position;

    public Vector3 WorldPosition => runtime.MainCamera.ScreenToWorld(source.Position);

    public bool IsDown => source.Down;

    public bool BackPressed { get; private set; }

    /// <summary>Whether the system pointer is drawn; the window backend applies it.</summary>
    public bool CursorVisible { get; set; } = true;

    public IReadOnlyList<Touch> Touches => touches;

    public int TouchCount => touches.Count;

    public BoxCollider? Tracked => tracked is { IsLive: true } ? tracked : null;

    internal void Update()
    {
        source.BeginFrame();
        BackPressed = source.BackPressed;
        UpdateTouches();

        if (tracked is { IsLive: false }) tracked = null;
        Vector2 screen = source.Position;

        if (source.Pressed)
        {
            tracked = null;
            if (!runtime.Ui.Press(screen))
            {
                tracked = runtime.Physics.TopmostAt(runtime.MainCamera.ScreenToWorld(screen).AsVector2());
                if (tracked is not null) Send(tracked, Report.Press);
            }
        }
        else if (source.Down)
        {
            runtime.Ui.Drag(screen);
            if (tracked is { IsLive: true }) Send(tracked, Report.Drag);
        }

        if (source.Released)
        {
            runtime.Ui.Release(screen);
            if (tracked is { IsLive: true }) Send(tracked, Report.Release);
            tracked = null;
        }
    }

    /// <summary>
    /// Hands the press held now to a collider, as if the finger had come down on it: it gets the press report at
    /// once and the drag and release reports of this press after; a screen control holding the press lets go of
    /// it without a click. A screen control whose drag picks something up (a sticker out of its button) calls it.
    /// Nothing happens when no press is held or the collider is not live.
    /// </summary>
    public void HandOver(BoxCollider collider)
    {
        ArgumentNullException.ThrowIfNull(collider);
        if (!source.Down || !collider.IsLive) return;
        runtime.Ui.Reset();
        tracked = collider;
        Send(collider, Report.Press);
    }

    private void UpdateTouches()
    {
        touches.Clear();
        Vector2 p = source.Position;
        if (source.Pressed || (source.Down && !fingerDown))
        {
            touches.Add(new Touch(0, p, Vector2.Zero, TouchPhase.Began));
            fingerDown = true;
        }
        else if (source.Down)
        {
            Vector2 d = p - lastPosition;
            touches.Add(new Touch(0, p, d, d == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
        }
        else if (fingerDown)
        {
            touches.Add(new Touch(0, p, p - lastPosition, TouchPhase.Ended));
            fingerDown = false;
        }
        lastPosition = p;
    }

    private enum Report { Press, Drag, Release }

    private void Send(BoxCollider collider, Report report)
    {
        // A snapshot, so components added or removed by a report change nothing in this one.
        receivers.AddRange(collider.Object.Components);
        foreach (Component c in receivers)
        {
            if (!c.IsLive) continue;
            try
            {
                switch (report)
                {
                    case Report.Press: c.OnPointerPress(); break;
                    case Report.Drag: c.OnPointerDrag(); break;
                    default: c.OnPointerRelease(); break;
                }
            }
            catch (Exception e)
            {
                runtime.Fault(c, $"pointer {report}", e);
            }
            if (!collider.IsLive && report != Report.Press) break;
        }
        receivers.Clear();
    }

    internal void Forget(Component c)
    {
        if (c == tracked) tracked = null;
    }

    internal void Reset()
    {
        tracked = null;
    }
}
