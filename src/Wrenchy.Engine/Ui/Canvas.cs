using System.Numerics;
using Wrenchy.Engine.Core;

namespace Wrenchy.Engine.Ui;

/// <summary>
/// Root of a screen-space tree. Laid out at a 1920×1080 reference and scaled so the reference fits the window:
/// by the height in wider windows (more room at the sides), by the width in narrower ones (more room above and
/// below), so controls anchored to the edges shrink with the view rather than spread over the middle.
/// Canvas units have their origin bottom-left, y up.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 ReferenceResolution = new(1920, 1080);

    /// <summary>Canvases with higher sorting order draw above and are hit first.</summary>
    public int SortingOrder { get; set; }

    public float ScaleFactor => MathF.Min(Runtime.Screen.Width / ReferenceResolution.X, Runtime.Screen.Height / ReferenceResolution.Y);

    /// <summary>Size in canvas units: at least the reference in both directions, the window's shape beyond it.</summary>
    public Vector2 Size => new(Runtime.Screen.Width / ScaleFactor, Runtime.Screen.Height / ScaleFactor);

    public Vector2 ScreenToCanvas(Vector2 screen) =>
        new(screen.X / ScaleFactor, (Runtime.Screen.Height - screen.Y) / ScaleFactor);

    public Vector2 CanvasToScreen(Vector2 canvas) =>
        new(canvas.X * ScaleFactor, Runtime.Screen.Height - canvas.Y * ScaleFactor);
}
