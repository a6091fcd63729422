using Wrenchy.Audio;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Physics;

namespace Wrenchy.Scenes.UnderBody;

/// <summary>
/// The screwdriver's turn mode: it turns about its pivot (on the bolt) following the pointer, but only
/// counterclockwise as the player sees the screen; after 180 frames of turning the bolt is out.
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
    /// A larger step in one frame is a finger circling clockwise past the far side of the bolt (the shortest way
    /// round flips there), not a counterclockwise turn: it must neither count nor flip the screwdriver.
    /// </summary>
    public const float MaxStepDegrees = 90f;

    public float baseAngle;

    /// <summary>Frames in which the screwdriver turned, for the bolt it is on.</summary>
    public static int count;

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

    protected override void OnStart() => count = 0;

    public void resetcount() => count = 0;

    protected override void OnPointerPress()
    {
        baseAngle = PointerAngle - Transform.Rotation;
        Sounds?.WrenchSound();
        ActionDownEvent?.Invoke();
    }

    protected override void OnPointerDrag()
    {
        Sounds?.WrenchSound();
        float target = PointerAngle - baseAngle;
        float present = Mod360(Transform.Rotation);
        float d = Affine.ShortestTurn(present, target);
        if (d > StillDegrees && d < MaxStepDegrees)
        {
            count++;
            Transform.Rotation = Mod360(target);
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
