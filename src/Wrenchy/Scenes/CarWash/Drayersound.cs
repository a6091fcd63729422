using Wrenchy.Engine.Audio;
using Wrenchy.Engine.Core;

namespace Wrenchy.Scenes.CarWash;

/// <summary>On the dryer: its running sound plays while the dryer is held.</summary>
public sealed class Drayersound : Component
{
    protected override void OnPointerPress() => SetSound(Object, true);

    protected override void OnPointerRelease() => PointerReleased();

    /// <summary>Also run by the dryer when the car is dry, so the sound stops even while it is still held.</summary>
    public void PointerReleased() => SetSound(Object, false);

    internal static void SetSound(SceneObject tool, bool on)
    {
        if (tool.GetComponent<AudioSource>() is AudioSource a) a.Enabled = on;
    }
}
