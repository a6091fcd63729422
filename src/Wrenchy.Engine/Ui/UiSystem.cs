using System.Numerics;
using Wrenchy.Engine.Core;

namespace Wrenchy.Engine.Ui;

/// <summary>
/// Screen controls' share of the pointer: hit-tests the canvases top-down, presses and clicks buttons (a held
/// button shows its press only while the pointer is over it), and hands drags that pass a small threshold to
/// the nearest draggable control (which cancels the button press).
/// </summary>
public sealed class UiSystem
{
    /// <summary>Pointer travel, in screen pixels, before a press on a draggable control becomes a drag.</summary>
    public const float DragThreshold = 10f;

    private readonly Runtime runtime;
    private Button? pressed;
    private IUiDragHandler? dragCandidate;
    private bool dragging;
    private Vector2 pressPoint;

    internal UiSystem(Runtime runtime) => this.runtime = runtime;

    public bool IsDragging => dragging;

    /// <summary>Elements of all live canvases in draw order (back to front).</summary>
    public List<SceneObject> DrawOrder()
    {
        var list = new List<SceneObject>();
        foreach (Canvas c in runtime.FindAll<Canvas>().Where(c => c.IsLive).OrderBy(c => c.SortingOrder).ThenBy(c => c.Order))
            Walk(c.Object, list);
        return list;
    }

    private static void Walk(SceneObject o, List<SceneObject> into)
    {
        if (!o.ActiveInHierarchy) return;
        into.Add(o);
        foreach (Transform t in o.Transform.Children) Walk(t.Object, into);
    }

    /// <summary>The topmost element under a screen point that catches presses.</summary>
    public SceneObject? HitTest(Vector2 screen)
    {
        List<SceneObject> order = DrawOrder();
        for (int i = order.Count - 1; i >= 0; i--)
        {
            SceneObject o = order[i];
            if (o.GetComponent<UiRect>() is not UiRect r || !r.IsLive) continue;
            if (!CatchesPresses(o)) continue;
            Canvas? canvas = r.Canvas;
            if (canvas is null) continue;
            if (r.ContainsCanvasPoint(canvas.ScreenToCanvas(screen))) return o;
        }
        return null;
    }

    private static bool CatchesPresses(SceneObject o) =>
        o.GetComponent<Button>() is { IsLive: true }
        || o.GetComponent<Image>() is { IsLive: true, RaycastTarget: true }
        || o.Components.Any(c => c is IUiDragHandler && c.IsLive);

    internal bool Press(Vector2 screen)
    {
        Reset();
        SceneObject? hit = HitTest(screen);
        if (hit is null) return false;
        pressPoint = screen;
        for (SceneObject? o = hit; o is not null; o = o.Parent)
        {
            if (pressed is null && o.GetComponent<Button>() is { IsLive: true } b)
            {
                if (b.Interactable)
                {
                    pressed = b;
                    b.Hold(over: true);
                }
                else if (o == hit)
                {
                    // A disabled button swallows the press without doing anything.
                    break;
                }
            }
            if (o.Components.FirstOrDefault(c => c is IUiDragHandler && c.IsLive) is IUiDragHandler d)
            {
                dragCandidate = d;
                break;
            }
        }
        return true;
    }

    internal void Drag(Vector2 screen)
    {
        if (pressed is { IsLive: true }) pressed.Hold(IsOver(pressed, screen));
        if (dragCandidate is null) return;
        if (dragCandidate is Component { IsLive: false })
        {
            dragCandidate = null;
            dragging = false;
            return;
        }
        if (!dragging && Vector2.Distance(screen, pressPoint) >= DragThreshold)
        {
            dragging = true;
            pressed?.Hold(over: false);
            pressed = null;
            dragCandidate.BeginDrag(pressPoint);
        }
        if (dragging) dragCandidate.Drag(screen);
    }

    internal void Release(Vector2 screen)
    {
        if (dragging && dragCandidate is Component { IsLive: true }) dragCandidate.EndDrag(screen);
        Button? b = pressed;
        Reset();
        if (b is { IsLive: true, Interactable: true } && IsOver(b, screen)) b.Click();
    }

    private static bool IsOver(Button b, Vector2 screen) =>
        b.Object.GetComponent<UiRect>() is UiRect r && r.Canvas is Canvas c && r.ContainsCanvasPoint(c.ScreenToCanvas(screen));

    internal void Reset()
    {
        pressed?.EndHold();
        pressed = null;
        dragCandidate = null;
        dragging = false;
    }
}
