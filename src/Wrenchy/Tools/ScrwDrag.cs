using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Rendering;

namespace Wrenchy.Tools;

/// <summary>
/// The screwdriver's drag mode: it follows the pointer with its grab offset, drawn above everything, and goes
/// back to its resting place when dropped anywhere but on a bolt (on a bolt it stays, to turn it).
/// </summary>
public sealed class ScrwDrag : Component
{
    /// <summary>Screwdriver world position minus pointer world position at the press.</summary>
    public Vector3 offset;

    /// <summary>The resting place: where the screwdriver stood when this component started.</summary>
    public Vector3 posmop;

    /// <summary>The resting drawing order of the screwdriver's sprite.</summary>
    public int Temp;

    public event Action? ActionDownEvent;
    public event Action? ActionMoveEvent;
    public event Action? ActionUpEvent;

    private SpriteRenderer? Sprite => Object.GetComponent<SpriteRenderer>();

    private Vector3 PointerWorld => Runtime.MainCamera.ScreenToWorld(Runtime.Pointer.ScreenPosition);

    protected override void OnStart()
    {
        Temp = Sprite?.SortingOrder ?? 0;
        posmop = Transform.Position;
    }

    protected override void OnPointerPress()
    {
        if (Sprite is SpriteRenderer s) s.SortingOrder = Drag.HeldSortingOrder;
        offset = Transform.Position - PointerWorld;
        ActionDownEvent?.Invoke();
    }

    protected override void OnPointerDrag()
    {
        Vector3 p = PointerWorld + offset;
        Transform.Position = new Vector3(p.X, p.Y, 0);
        ActionMoveEvent?.Invoke();
    }

    protected override void OnPointerRelease() => Release();

    /// <summary>The release handling; engaging a bolt runs it too, which clears the engagement flag.</summary>
    public void Release()
    {
        if (ScrewCollision.collide)
        {
            Runtime.Pointer.CursorVisible = true;
            ActionUpEvent?.Invoke();
            ScrewCollision.collide = false;
            return;
        }
        if (Sprite is SpriteRenderer s) s.SortingOrder = Temp;
        Runtime.Pointer.CursorVisible = true;
        Transform.Position = posmop;
        ActionUpEvent?.Invoke();
    }
}
