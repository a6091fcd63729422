/*
 * Switches the object's AudioSource and the particles object on at press and off at release,
 * passing over whichever of the two is missing.
 */
using Wrenchy.Engine.Audio;
using Wrenchy.Engine.Core;

namespace Wrenchy.Scenes.BodyRepair;

/// <summary>Sound and particles while a tool is held.</summary>
public sealed class Updown : Component
{
    public SceneObject? particles;

    protected override void OnPointerPress() => Set(true);

    protected override void OnPointerRelease() => Set(false);

    private void Set(bool held)
    {
        if (Object.GetComponent<AudioSource>() is AudioSource s) s.Enabled = held;
        particles?.SetActive(held);
    }
}
