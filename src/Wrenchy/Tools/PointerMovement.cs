using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Input;
using Wrenchy.Stages;

namespace Wrenchy.Tools;

/// <summary>
/// Moves one object by the raw touch, with no collider: it jumps under the finger when a touch begins anywhere,
/// follows it, and goes back to its start when the touch ends. On an object tagged "Current" (the wire brush)
/// every end of a touch asks the scene's stroke judge whether the stroke joined the wire.
/// </summary>
public sealed class PointerMovement : Component
{
    public SceneObject bursh = null!;
    public Vector3 offset;
    public Vector3 burshStartPosition;
    public IStrokeJudge? SP;

    private Vector3 PointerWorld => Runtime.MainCamera.ScreenToWorld(Runtime.Pointer.ScreenPosition);

    protected override void OnStart()
    {
        SP = Runtime.FindSingle<IStrokeJudge>();
        burshStartPosition = bursh.Transform.Position;
    }

    protected override void OnFrame()
    {
        if (Runtime.Pointer.TouchCount == 0) return;
        switch (Runtime.Pointer.Touches[0].Phase)
        {
            case TouchPhase.Began:
                Vector3 at = PointerWorld with { Z = 0 };
                bursh.Transform.Position = at;
                offset = bursh.Transform.Position - at;
                break;
            case TouchPhase.Moved:
                Vector3 p = PointerWorld + offset;
                bursh.Transform.Position = new Vector3(p.X, p.Y, 0);
                break;
            case TouchPhase.Ended:
                if (Tag == Tags.Current) SP?.CompleteFunction();
                bursh.Transform.Position = burshStartPosition;
                break;
        }
    }
}
