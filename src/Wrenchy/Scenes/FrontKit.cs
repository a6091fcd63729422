using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Ui;
using static Wrenchy.Scenes.SceneKit;

namespace Wrenchy.Scenes;

/// <summary>Dialog pieces the front-end screens share: a dimmed cover, a card, words for grown-ups.</summary>
internal static class FrontKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A full-screen dim that catches every press, so nothing behind a dialog can be tapped, and holds it still.</summary>
    public static SceneObject Cover(Runtime rt, string name, SceneObject canvas)
    {
        SceneObject o = Image(rt, name, "front/dim", canvas, Centre, Vector2.Zero, Vector2.Zero);
        o.GetComponent<UiRect>()!.Stretch();
        o.GetComponent<Image>()!.PreserveAspect = false;
        o.AddComponent<ModalCover>();
        return o;
    }

    public static SceneObject Card(Runtime rt, string name, SceneObject parent, Vector2 size) =>
        Image(rt, name, "front/card", parent, Centre, Vector2.Zero, size).Also(o => o.GetComponent<Image>()!.PreserveAspect = false);

    /// <summary>Words for the grown-ups (children are never asked to read).</summary>
    public static Label Text(Runtime rt, SceneObject parent, string text, float size, Vector2 position, Vector2 box)
    {
        ArgumentNullException.ThrowIfNull(rt);
        SceneObject o = rt.CreateObject("Text", parent);
        o.AddComponent<UiRect>().Place(Centre, position, box);
        return o.AddComponent(new Label { Text = text, FontSize = size });
    }

    /// <summary>A round icon button with a short caption under it.</summary>
    public static SceneObject Choice(Runtime rt, string name, string art, SceneObject parent, Vector2 position, string caption, Action click)
    {
        SceneObject b = Button(rt, name, art, parent, Centre, position, new Vector2(170, 170), click);
        Text(rt, b, caption, 40, new Vector2(0, -120), new Vector2(420, 60));
        return b;
    }

    public static SceneObject Also(this SceneObject o, Action<SceneObject> step)
    {
        ArgumentNullException.ThrowIfNull(step);
        step(o);
        return o;
    }
}
