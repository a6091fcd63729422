using Wrenchy.Engine.Animation;
using Wrenchy.Engine.Core;

namespace Wrenchy.Scenes.UnderBody;

/// <summary>
/// The turning arrow: while the screwdriver sits on a bolt, an arrow goes round counterclockwise on it (the
/// animator turns it), and it goes as soon as the bolt is out. Its first child is what is shown.
/// </summary>
public sealed class TurnHint : Component
{
    public ScrewCollision? Driver;

    protected override void OnStart() => Driver ??= Runtime.FindSingle<ScrewCollision>();

    protected override void OnFrame()
    {
        bool turning = Driver?.GetComponent<screwdriveRotation>() is { IsLive: true }
            && Object.GetComponent<Animator>() is { Enabled: true };
        if (turning) Transform.Position = Driver!.Transform.Position;
        if (Object.ChildCount > 0) Object.GetChild(0).SetActive(turning);
    }
}
