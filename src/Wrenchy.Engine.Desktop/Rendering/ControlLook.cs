using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Ui;

namespace Wrenchy.Engine.Desktop.Rendering;

/// <summary>
/// How a button shows its state on itself and on everything inside it: held down, it is drawn a little smaller
/// (about its own centre) and darker; when it cannot be tapped, greyed and a bit transparent.
/// </summary>
internal readonly record struct ControlLook(bool Pressed, bool Greyed, Matrix3x2 Squeeze)
{
    public const float PressedScale = 0.94f;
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
            if (!button.IsPressed || o.GetComponent<UiRect>() is not UiRect rect) return Plain;
            var r = rect.LocalRect;
            Vector2 centre = Vector2.Transform(new Vector2(r.Width / 2, r.Height / 2), rect.CanvasMatrix * canvasToScreen);
            Matrix3x2 squeeze = Matrix3x2.CreateTranslation(-centre) * Matrix3x2.CreateScale(PressedScale) * Matrix3x2.CreateTranslation(centre);
            return new ControlLook(true, false, squeeze);
        }
        return Plain;
    }

    public Mathx.Color Apply(Mathx.Color c) =>
        Pressed ? new Mathx.Color(c.R * PressedShade, c.G * PressedShade, c.B * PressedShade, c.A)
        : Greyed ? c.WithAlpha(c.A * GreyedAlpha)
        : c;
}
