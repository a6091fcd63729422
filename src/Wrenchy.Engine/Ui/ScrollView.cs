using System.Numerics;
using Wrenchy.Engine.Core;

namespace Wrenchy.Engine.Ui;

/// <summary>Told about a scroll view's drags; implemented by other components on the scroll view's object.</summary>
public interface IScrollDragListener
{
    void OnBeginDrag(Vector2 screen);
    void OnDrag(Vector2 screen);
    void OnEndDrag(Vector2 screen);
}

/// <summary>
/// A draggable viewport over a content rectangle. Dragging moves the content along the enabled axes; after
/// release the content glides on with its velocity, slowing down, and stays within its bounds when clamped.
/// </summary>
public sealed class ScrollView : Component, IUiDragHandler
{
    private Vector2 lastPointer;
    private bool dragging;

    public UiRect? Content { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the velocity kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Keep the content from leaving the viewport.</summary>
    public bool Clamped { get; set; } = true;

    /// <summary>Content speed in canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => dragging;

    private Canvas? Canvas => Object.GetComponent<UiRect>()?.Canvas;

    public void BeginDrag(Vector2 screen)
    {
        dragging = true;
        lastPointer = screen;
        Velocity = Vector2.Zero;
        Tell(l => l.OnBeginDrag(screen));
    }

    public void Drag(Vector2 screen)
    {
        if (Content is null || Canvas is not Canvas canvas) return;
        Vector2 delta = (screen - lastPointer) / canvas.ScaleFactor;
        delta.Y = -delta.Y;
        lastPointer = screen;
        delta = Mask(delta);
        MoveContent(delta);
        float dt = Time.UnscaledDelta;
        if (dt > 0) Velocity = Vector2.Lerp(Velocity, delta / dt, MathF.Min(1f, dt * 10f));
        Tell(l => l.OnDrag(screen));
    }

    public void EndDrag(Vector2 screen)
    {
        dragging = false;
        if (!Inertia) Velocity = Vector2.Zero;
        Tell(l => l.OnEndDrag(screen));
    }

    /// <summary>Stops gliding at once (a snapping controller takes over).</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    protected internal override void OnFrame()
    {
        if (dragging || Content is null || Velocity == Vector2.Zero) return;
        float dt = Time.UnscaledDelta;
        MoveContent(Mask(Velocity * dt));
        Velocity *= MathF.Pow(DecelerationRate, dt);
        if (Velocity.Length() < 1f) Velocity = Vector2.Zero;
    }

    private Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0, Vertical ? v.Y : 0);

    private void MoveContent(Vector2 delta)
    {
        if (Content is null) return;
        Vector2 p = Content.AnchoredPosition + delta;
        if (Clamped && Object.GetComponent<UiRect>() is UiRect view)
        {
            Vector2 clamped = ContentBounds.Clamp(p, Content, view);
            if (clamped.X != p.X) Velocity = Velocity with { X = 0 };
            if (clamped.Y != p.Y) Velocity = Velocity with { Y = 0 };
            p = new Vector2(Horizontal ? clamped.X : p.X, Vertical ? clamped.Y : p.Y);
        }
        Content.AnchoredPosition = p;
    }

    private void Tell(Action<IScrollDragListener> report)
    {
        foreach (Component c in Object.Components.ToArray())
        {
            if (c is not IScrollDragListener l || !c.IsLive) continue;
            try { report(l); }
            catch (Exception e) { Runtime.Fault(c, "scroll drag report", e); }
        }
    }
}
