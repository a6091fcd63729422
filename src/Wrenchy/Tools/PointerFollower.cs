using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Rendering;

namespace Wrenchy.Tools;

/// <summary>
/// What every tool that follows the pointer shares: the grab offset kept from the press, drawn above everything
/// while held, its resting place and drawing order remembered when it starts. Members decide what a release does.
/// </summary>
public abstract class PointerFollower : Component
{
    public const int HeldSortingOrder = 50;

    /// <summary>Tool world position minus pointer world position at the press.</summary>
    public Vector3 offset;

    /// <summary>The resting place: the tool's world position when this component started.</summary>
    public Vector3 posmop;

    /// <summary>The resting drawing order of the tool's sprite.</summary>
    public int Temp;

    public event Action? ActionDownEvent;
    public event Action? ActionMoveEvent;
    public event Action? ActionUpEvent;

    protected SpriteRenderer? Sprite => Object.GetComponent<SpriteRenderer>();

    private Vector3 PointerWorld => Runtime.MainCamera.ScreenToWorld(Runtime.Pointer.ScreenPosition);

    protected override void OnStart()
    {
        Temp = Sprite?.SortingOrder ?? 0;
        posmop = Transform.Position;
    }

    protected override void OnPointerPress()
    {
        if (Sprite is SpriteRenderer s) s.SortingOrder = HeldSortingOrder;
        offset = Transform.Position - PointerWorld;
        ActionDownEvent?.Invoke();
    }

    protected override void OnPointerDrag()
    {
        Vector3 p = PointerWorld + offset;
        Transform.Position = new Vector3(p.X, p.Y, 0);
        ActionMoveEvent?.Invoke();
    }

    protected void RestoreOrder()
    {
        if (Sprite is SpriteRenderer s) s.SortingOrder = Temp;
    }

    protected void RaiseUp() => ActionUpEvent?.Invoke();
}
