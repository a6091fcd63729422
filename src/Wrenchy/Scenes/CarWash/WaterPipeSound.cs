using Wrenchy.Engine.Core;

namespace Wrenchy.Scenes.CarWash;

/// <summary>On the water gun: while it is held the water runs, with its sound and its jet.</summary>
public sealed class WaterPipeSound : Component
{
    /// <summary>The jet.</summary>
    public SceneObject? Particles;

    protected override void OnPointerPress()
    {
        Drayersound.SetSound(Object, true);
        Particles?.SetActive(true);
    }

    protected override void OnPointerRelease() => PointerReleased();

    /// <summary>Also run by the jet when the car is wet all over, so the water stops even while the gun is held.</summary>
    public void PointerReleased()
    {
        Drayersound.SetSound(Object, false);
        Particles?.SetActive(false);
    }
}
