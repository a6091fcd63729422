using System.Numerics;
using Wrenchy.Audio;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Physics;
using Wrenchy.Engine.Rendering;

namespace Wrenchy.Scenes.UnderBody;

/// <summary>
/// The screwdriver's turn mode: it turns about its pivot (on the bolt) with the pointer, but only
/// counterclockwise as the player sees the screen, as a ratchet: the pointer's angle is unwound from the press,
/// and the screwdriver follows only past the furthest counterclockwise angle reached (the catch slipping back
/// behind a finger going clockwise, so it takes hold again within a few degrees). After 180 frames of
/// turning the bolt is out. While it turns, its box covers the circle a finger draws round the bolt.
/// </summary>
#pragma warning disable CS8981 // the scenes bind to this name
public sealed class screwdriveRotation : Component
#pragma warning restore CS8981
{
    /// <summary>Frames with a counterclockwise step that take a bolt out (frames, not degrees).</summary>
    public const int TurnsToLoosen = 180;

    private const float Rad2Deg = 57.29578f;

    /// <summary>Below this a step is rounding, not a turn: a pointer held still must not count.</summary>
    private const float StillDegrees = 1e-3f;

    /// <summary>
    /// A larger step in one frame is a finger crossing the bolt (the angle flips), not a turn either way: the
    /// ratchet takes hold again from there, so the next counterclockwise step turns at once.
    /// </summary>
    public const float MaxStepDegrees = 90f;

    /// <summary>How far the ratchet's catch trails a finger going back clockwise.</summary>
    public const float SlackDegrees = 10f;

    public float baseAngle;

    /// <summary>Frames in which the screwdriver turned, for the bolt it is on.</summary>
    public static int count;

    /// <summary>The pointer's angle at the last report, and its unwound travel since the press (counterclockwise up).</summary>
    private float lastAngle, unwound;

    /// <summary>The furthest counterclockwise unwound angle reached, or less once the finger went back: the ratchet's catch.</summary>
    private float furthest;

    private bool holding;

    public event Action? ActionDownEvent;
    public event Action? ActionMoveEvent;
    public event Action? ActionUpEvent;

    private static SoundManager_Own? Sounds => SoundManager_Own.Instance;

    /// <summary>
    /// The pointer's angle round the pivot, in degrees, with y pointing up as the player sees the screen
    /// (screen rows run downwards, so their difference is negated).
    /// </summary>
    public float PointerAngle
    {
        get
        {
            var pivot = Runtime.MainCamera.WorldToScreen(Transform.Position);
            var p = Runtime.Pointer.ScreenPosition;
            return MathF.Atan2(-(p.Y - pivot.Y), p.X - pivot.X) * Rad2Deg;
        }
    }

    protected override void OnStart()
    {
        count = 0;
        CoverTheCircle();
    }

    /// <summary>
    /// The ratchet takes hold where the finger is now. Engaged in the middle of a drag, the first report can come
    /// before the start step, so the first drag takes hold too rather than turning by the finger's whole angle.
    /// </summary>
    private void TakeHold()
    {
        lastAngle = PointerAngle;
        unwound = furthest = 0;
        holding = true;
    }

    /// <summary>
    /// A child circles round the bolt anywhere within the screwdriver's length, not only on its handle: the box,
    /// centred on the pivot, grows to the square round that circle (it turns with the screwdriver and still
    /// covers it). Going back to dragging brings a fresh box the size of the picture.
    /// </summary>
    private void CoverTheCircle()
    {
        if (GetComponent<BoxCollider>() is not BoxCollider box || GetComponent<SpriteRenderer>()?.Sprite is not { } art) return;
        Vector2 half = art.Size / 2, centre = new((0.5f - art.Pivot.X) * art.Size.X, (0.5f - art.Pivot.Y) * art.Size.Y);
        float reach = (MathF.Abs(centre.X) + half.X) * (MathF.Abs(centre.X) + half.X) + (MathF.Abs(centre.Y) + half.Y) * (MathF.Abs(centre.Y) + half.Y);
        box.Offset = Vector2.Zero;
        box.Size = new Vector2(2 * MathF.Sqrt(reach), 2 * MathF.Sqrt(reach));
    }

    public void resetcount() => count = 0;

    protected override void OnPointerPress()
    {
        baseAngle = PointerAngle - Transform.Rotation;
        TakeHold();
        Sounds?.WrenchSound();
        ActionDownEvent?.Invoke();
    }

    protected override void OnPointerDrag()
    {
        Sounds?.WrenchSound();
        if (!holding) TakeHold();
        float now = PointerAngle;
        float d = Affine.ShortestTurn(lastAngle, now);
        lastAngle = now;
        if (MathF.Abs(d) >= MaxStepDegrees) furthest = unwound;
        else unwound += d;
        // Going back clockwise the catch slips along behind the finger, Slack behind it: circling the wrong way for
        // a while leaves no dead turns to unwind, and a finger's jitter still turns nothing.
        furthest = MathF.Min(furthest, unwound + SlackDegrees);
        float past = unwound - furthest;
        if (past > StillDegrees)
        {
            furthest = unwound;
            count++;
            Transform.Rotation = Mod360(Transform.Rotation + past);
        }
        if (count == TurnsToLoosen)
        {
            Object.GetComponent<ScrewCollision>()?.AfterCollision();
            count = 0;
            OnPointerRelease();
            Destroy();
            Object.GetComponent<BoxCollider>()?.Destroy();
            Sounds?.StopWrenchSound();
        }
        ActionMoveEvent?.Invoke();
    }

    protected override void OnPointerRelease()
    {
        Sounds?.StopWrenchSound();
        Runtime.Pointer.CursorVisible = true;
        ActionUpEvent?.Invoke();
    }

    private static float Mod360(float a) => ((a % 360f) + 360f) % 360f;
}
