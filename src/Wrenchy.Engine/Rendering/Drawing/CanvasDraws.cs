using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Ui;
using Image = Wrenchy.Engine.Ui.Image;

namespace Wrenchy.Engine.Rendering.Drawing;

/// <summary>
/// The canvases' share of a draw list, back to front (by sorting order, then creation; each canvas depth first):
/// every element's image, then its text, with the look of the button it sits on.
/// </summary>
internal sealed class CanvasDraws
{
    private readonly List<Canvas> canvases = [];

    public void Add(DrawList list, Runtime runtime)
    {
        canvases.Clear();
        IReadOnlyList<Component> all = runtime.Components;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is Canvas { IsLive: true } c) canvases.Add(c);
        canvases.Sort(static (a, b) => a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Order.CompareTo(b.Order));
        foreach (Canvas c in canvases) Walk(list, c.Object, runtime.Screen.Height);
    }

    /// <summary>An active element and its active children (a live canvas's object is active, so only each one's own flag counts).</summary>
    private static void Walk(DrawList list, SceneObject o, int screenHeight)
    {
        AddElement(list, o, screenHeight);
        IReadOnlyList<Transform> children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].Object is { ActiveSelf: true, IsDestroyed: false } child) Walk(list, child, screenHeight);
    }

    private static void AddElement(DrawList list, SceneObject element, int screenHeight)
    {
        if (element.GetComponent<UiRect>() is not { IsLive: true } rect || rect.Canvas is not Canvas canvas) return;
        Image? image = element.GetComponent<Image>() is { IsLive: true } i ? i : null;
        Label? label = element.GetComponent<Label>() is { IsLive: true } l ? l : null;
        if (image is null && label is null) return;
        var r = rect.LocalRect;
        if (r.Width <= 0 || r.Height <= 0) return;

        float s = canvas.ScaleFactor;
        var canvasToScreen = new Matrix3x2(s, 0, 0, -s, 0, screenHeight);
        ControlLook look = ControlLook.For(element, canvasToScreen);
        Matrix3x2 toScreen = rect.CanvasMatrix * canvasToScreen * look.Squeeze;
        DrawFlags flags = look.Greyed ? DrawFlags.Greyed : DrawFlags.None;
        var size = new Vector2(r.Width, r.Height);
        if (image is not null && image.Color.A > 0.002f)
        {
            // A greyed control does not shine.
            ShineBand shine = look.Greyed ? default : ShineBand.Of(element);
            ImageDraws.Add(list, image, size, toScreen, look.Apply(image.Color), flags, shine);
        }
        if (label is not null && label.Color.A > 0.002f)
        {
            list.Add(new DrawCommand
            {
                Op = DrawOp.Text, Local = new(0, 0, size.X, size.Y), ToScreen = toScreen,
                Color = look.Apply(label.Color), Flags = flags, FontSize = label.FontSize, Align = label.Align,
            }, text: label.Text);
        }
    }
}
