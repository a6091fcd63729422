using System.Numerics;
using Wrenchy.Engine.Core;

namespace Wrenchy.Engine.Ui;

/// <summary>
/// Root of a screen-space tree. Laid out at a 1920×1080 reference and scaled to the window by its height, so
/// wider windows get more room at the sides. Canvas units have their origin bottom-left, y up.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 ReferenceResolution = new(1920, 1080);

    /// <summary>Canvases with higher sorting order draw above and are hit first.</summary>
    public int SortingOrder { get; set; }

    public float ScaleFactor => Runtime.Screen.Height / ReferenceResolution.Y;

    /// <summary>Size in canvas units: 1080 high, as wide as the window's aspect allows.</summary>
    public Vector2 Size => new(Runtime.Screen.Width / ScaleFactor, ReferenceResolution.Y);

    public Vector2 ScreenToCanvas(Vector2 screen) =>
        new(screen.X / ScaleFactor, (Runtime.Screen.Height - screen.Y) / ScaleFactor);

    public Vector2 CanvasToScreen(Vector2 canvas) =>
        new(canvas.X * ScaleFactor, Runtime.Screen.Height - canvas.Y * ScaleFactor);
}
