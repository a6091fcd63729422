using Wrenchy.Engine.Core;
using Wrenchy.Engine.Rendering;

namespace Wrenchy.Scenes;

/// <summary>Changing the picture an object shows, as the decoration and the final drive do.</summary>
public static class SpriteSwap
{
    public static void SetSprite(this SceneObject o, Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(o);
        if (o.GetComponent<SpriteRenderer>() is SpriteRenderer sr) sr.Sprite = sprite;
    }

    public static Sprite? SpriteOf(this SceneObject o)
    {
        ArgumentNullException.ThrowIfNull(o);
        return o.GetComponent<SpriteRenderer>()?.Sprite;
    }
}
