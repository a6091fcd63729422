using Wrenchy.Audio;
using Wrenchy.Engine.Core;

namespace Wrenchy.Scenes.BodyRepair;

/// <summary>On the hammer, beside its striking animator: each blow event shows the hit and plays its sound.</summary>
public sealed class Hammerparticles : Component
{
    public SceneObject? temp;

    public void set(SceneObject obj) => temp = obj;

    /// <summary>Called by the striking animation at each blow.</summary>
    [CalledByName]
    public void hammer()
    {
        if (temp is null || SoundManager_Own.Instance is not SoundManager_Own sounds) return;
        sounds.Hammer(temp);
        sounds.hammerHit();
    }
}
