using System.Numerics;

namespace Wrenchy.Engine.Ui;

/// <summary>A screen control that can be dragged (a scroll view). Positions are in screen pixels.</summary>
public interface IUiDragHandler
{
    void BeginDrag(Vector2 screen);
    void Drag(Vector2 screen);
    void EndDrag(Vector2 screen);
}
