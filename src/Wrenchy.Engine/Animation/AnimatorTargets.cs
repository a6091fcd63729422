using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Ui;

namespace Wrenchy.Engine.Animation;

/// <summary>
/// Where a position or colour key lands on its target: a screen rectangle moves by its anchored position (its
/// transform position is not used on the canvas) and a screen image takes the colour when there is no sprite.
/// </summary>
internal static class AnimatorTargets
{
    public static void SetPosition(SceneObject target, Vector3 value)
    {
        if (target.GetComponent<UiRect>() is UiRect rect) rect.AnchoredPosition = new Vector2(value.X, value.Y);
        else target.Transform.LocalPosition = value;
    }

    public static void SetColor(SceneObject target, Color value)
    {
        if (target.GetComponent<SpriteRenderer>() is SpriteRenderer sprite) sprite.Color = value;
        else if (target.GetComponent<Image>() is Image image) image.Color = value;
    }
}
