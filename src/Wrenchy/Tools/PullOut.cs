using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Ui;

namespace Wrenchy.Tools;

/// <summary>
/// On a screen control that stands for something to carry (a task's icon, a sticker choice): a press that turns
/// into a drag makes the choice a tap makes (<see cref="Pull"/>, false when there is nothing to carry) and puts
/// the thing under the finger, which goes on holding it (<see cref="Take"/>), so a child who drags the picture
/// carries the thing itself; a tap still works as the button does. The thing is taken a frame after it is
/// pulled, once its drag behaviour has started and kept its resting place.
/// </summary>
public sealed class PullOut : Component, IUiDragHandler
{
    public required Func<bool> Pull { get; init; }
    public required Action Take { get; init; }

    private bool pulled, sameFrame;

    public void BeginDrag(Vector2 screen)
    {
        pulled = Pull();
        sameFrame = true;
    }

    /// <summary>Called in the frame the drag begins, right after <see cref="BeginDrag"/>, and every frame after.</summary>
    public void Drag(Vector2 screen)
    {
        if (sameFrame)
        {
            sameFrame = false;
            return;
        }
        if (!pulled) return;
        pulled = false;
        Take();
    }

    public void EndDrag(Vector2 screen) => pulled = false;
}
