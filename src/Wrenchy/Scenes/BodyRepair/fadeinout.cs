/*
 * Blinks a sprite by looping its colour towards clear, and offers two ways to stop: StopItween
 * leaves the sprite visible, StopItween1 hides it.
 */
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Tweening;

namespace Wrenchy.Scenes.BodyRepair;

#pragma warning disable CS8981 // the component name is the name the scenes bind to

/// <summary>Makes a drop target blink while its tool is held.</summary>
public sealed class fadeinout : Component
{
    public const float BlinkSeconds = 0.8f;

    private SpriteRenderer? Sprite => Object.GetComponent<SpriteRenderer>();

    public void StartItween()
    {
        if (Sprite is not SpriteRenderer s) return;
        s.Enabled = true;
        s.ColorTo(Color.Clear, BlinkSeconds).Loops(-1);
    }

    public void StopItween()
    {
        if (Sprite is not SpriteRenderer s) return;
        // Pausing can leave the colour partway through a fade, so white is put back afterwards.
        Runtime.Tweener.Pause(s);
        s.Color = Color.White;
    }

    /// <summary>
    /// Used on release without a hit: the target disappears until the next press enables it again.
    /// </summary>
    public void StopItween1()
    {
        StopItween();
        if (Sprite is SpriteRenderer s) s.Enabled = false;
    }
}
