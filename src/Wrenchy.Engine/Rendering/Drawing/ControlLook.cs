using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Ui;

namespace Wrenchy.Engine.Rendering.Drawing;

/// <summary>
/// How a button shows its state on itself and on everything inside it: held down, it is drawn darker and
/// squashed about its own centre by the button's squash (which also springs back after a quick tap); when it
/// cannot be tapped, greyed and a bit transparent.
/// </summary>
internal readonly record struct ControlLook(bool Pressed, bool Greyed, Matrix3x2 Squeeze)
{
    public const float PressedShade = 0.8f;
    public const float GreyedAlpha = 0.55f;

    public static readonly ControlLook Plain = new(false, false, Matrix3x2.Identity);

    /// <summary>The look from the nearest live button at or above <paramref name="element"/>.</summary>
    public static ControlLook For(SceneObject element, Matrix3x2 canvasToScreen)
    {
        for (SceneObject? o = element; o is not null; o = o.Parent)
        {
            if (o.GetComponent<Button>() is not { IsLive: true } button) continue;
            if (!button.Interactable) return new ControlLook(false, true, Matrix3x2.Identity);
            if (button.Squash >= 1f || o.GetComponent<UiRect>() is not UiRect rect) return new ControlLook(button.IsPressed, false, Matrix3x2.Identity);
            var r = rect.LocalRect;
            Vector2 centre = Vector2.Transform(new Vector2(r.Width / 2, r.Height / 2), rect.CanvasMatrix * canvasToScreen);
            Matrix3x2 squeeze = Matrix3x2.CreateTranslation(-centre) * Matrix3x2.CreateScale(button.Squash) * Matrix3x2.CreateTranslation(centre);
            return new ControlLook(button.IsPressed, false, squeeze);
        }
        return Plain;
    }

    public Mathx.Color Apply(Mathx.Color c) =>
        Pressed ? new Mathx.Color(c.R * PressedShade, c.G * PressedShade, c.B * PressedShade, c.A)
        : Greyed ? c.WithAlpha(c.A * GreyedAlpha)
        : c;
}
