using Wrenchy.Audio;
using Wrenchy.Engine.Core;

namespace Wrenchy.Stages;

/// <summary>Celebrates when its object appears (the Next button of a finished stage): confetti and a fanfare.</summary>
public sealed class Cheer : Component
{
    public SceneObject? Effect;

    protected override void OnEnabled()
    {
        if (Effect is null) return;
        Effect.Transform.Position = Runtime.MainCamera.Transform.Position with { Z = 0, Y = Runtime.MainCamera.Transform.Position.Y + 5.6f };
        SoundManager_Own.Instance?.P_Complete();
    }
}
