using Wrenchy.Tools;
namespace Wrenchy.Scenes.UnderBody;

/// <summary>
/// The screwdriver's drag mode: it follows the pointer with its grab offset, drawn above everything, and goes
/// back to its resting place when dropped anywhere but on a bolt (on a bolt it stays, to turn it).
/// </summary>
public sealed class ScrwDrag : PointerFollower
{
    protected override void OnPointerRelease() => Release();

    /// <summary>The release handling; engaging a bolt runs it too, which clears the engagement flag.</summary>
    public void Release()
    {
        if (ScrewCollision.collide)
        {
            Runtime.Pointer.CursorVisible = true;
            RaiseUp();
            ScrewCollision.collide = false;
            return;
        }
        RestoreOrder();
        Runtime.Pointer.CursorVisible = true;
        Transform.Position = posmop;
        RaiseUp();
    }
}
