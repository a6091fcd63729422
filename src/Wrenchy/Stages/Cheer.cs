using Wrenchy.Audio;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Rendering;

namespace Wrenchy.Stages;

/// <summary>Celebrates when its object appears (the Next button of a finished stage): confetti and a fanfare.</summary>
public sealed class Cheer : Component
{
    public SceneObject? Effect;

    protected override void OnEnabled()
    {
        if (Effect is null) return;
        Camera view = Runtime.MainCamera;
        // Confetti starts just above what the window shows, whatever its shape.
        Effect.Transform.Position = view.Transform.Position with { Z = 0, Y = view.Transform.Position.Y + view.HalfHeight + 0.2f };
        SoundManager_Own.Instance?.P_Complete();
    }
}
