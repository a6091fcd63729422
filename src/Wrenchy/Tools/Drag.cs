using System.Numerics;
using Wrenchy.Engine.Animation;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Physics;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Tweening;
using Wrenchy.Stages;

namespace Wrenchy.Tools;

/// <summary>
/// Moves a tool with the pointer, grab offset kept, drawn above everything while held, and back to its
/// resting place on release. The welder ("weld") stays where it is dropped with its flame out (unless that is
/// out of reach, when it goes back to rest); a sticker
/// ("StickerDrag") stays where it is dropped when it ended inside its mask.
/// </summary>
public sealed class Drag : PointerFollower
{
    /// <summary>A sticker has been released inside its mask.</summary>
    public static bool taskcomplete;

    protected override void OnStart()
    {
        base.OnStart();
        taskcomplete = false;
    }

    protected override void OnPointerPress()
    {
        if (Tag == Tags.Welder) SetFlame(true);
        base.OnPointerPress();
    }

    protected override void OnPointerRelease()
    {
        if (Tag == Tags.Welder)
        {
            SetFlame(false);
            // It stays where it is dropped, unless no hand could pick it up there again (off the screen or under
            // a screen control such as the icon tray): then it goes back to its resting place.
            if (!Reachable()) Transform.MoveTo(posmop, ReturnSeconds);
            return;
        }
        if (Tag == Tags.StickerDrag && Sprite?.MaskInteraction == MaskInteraction.VisibleInsideMask)
        {
            taskcomplete = true;
            RestoreOrder();
            return;
        }
        RestoreOrder();
        Runtime.Pointer.CursorVisible = true;
        Transform.Position = posmop;
        RaiseUp();
    }

    public const float ReturnSeconds = 0.3f;

    /// <summary>Pixels from the window's edge within which a tool counts as out of reach.</summary>
    private const float EdgeMargin = 40f;

    private bool Reachable()
    {
        Vector2 at = Runtime.MainCamera.WorldToScreen(GrabPoint());
        bool onScreen = at.X >= EdgeMargin && at.Y >= EdgeMargin
            && at.X <= Runtime.Screen.Width - EdgeMargin && at.Y <= Runtime.Screen.Height - EdgeMargin;
        return onScreen && Runtime.Ui.HitTest(at) is null;
    }

    /// <summary>The middle of the tool's box, where a hand takes it.</summary>
    private Vector3 GrabPoint()
    {
        if (Object.GetComponent<BoxCollider>() is not BoxCollider box) return Transform.Position;
        Vector2[] c = box.WorldCorners();
        return new Vector3((c[0] + c[1] + c[2] + c[3]) / 4, 0);
    }

    /// <summary>The welder's flame is its second child; its animator runs while the flame burns.</summary>
    private void SetFlame(bool on)
    {
        if (!on && Object.GetComponent<Animator>() is Animator a0) a0.Enabled = false;
        if (Object.ChildCount > 1) Object.GetChild(1).SetActive(on);
        if (on && Object.GetComponent<Animator>() is Animator a1) a1.Enabled = true;
    }
}
