/*
 * Builds the objects that the bench scenes are made of: each helper creates a scene object, places
 * it, adds its component and returns the component, so callers can set what the parameters leave
 * out. Sprite and Mask place things in world units through the transform, while Image, Button and
 * Label place them by anchor through a UiRect under a given parent. Button is built from two
 * Images, and Canvas makes the root that controls go under.
 */
using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Ui;

namespace Wrenchy.Bench.Scenes;

/// <summary>Short ways to put sprites and controls into a bench scene.</summary>
internal static class SceneKit
{
    /// <summary>
    /// Position, turn and scale are local, so under a parent they are taken relative to it.
    /// Rotation is in degrees, and the scale is the same across and up; for an uneven one, set
    /// LocalScale afterwards.
    /// </summary>
    public static SpriteRenderer Sprite(Runtime rt, string art, Vector2 at, float rotation = 0, float scale = 1, int order = 0, SceneObject? parent = null)
    {
        SceneObject o = rt.CreateObject(art, parent);
        o.Transform.LocalPosition = new Vector3(at, 0);
        o.Transform.LocalRotation = rotation;
        o.Transform.LocalScale = new Vector3(scale, scale, 1);
        SpriteRenderer sr = o.AddComponent<SpriteRenderer>();
        sr.Sprite = rt.Art.Get(art);
        sr.SortingOrder = order;
        return sr;
    }

    /// <summary>
    /// Takes no parent, so a mask does not follow a moving sprite. A null range is handed on as it
    /// is.
    /// </summary>
    public static SpriteMask Mask(Runtime rt, string art, Vector2 at, float scale = 1, MaskRange? range = null)
    {
        SceneObject o = rt.CreateObject("mask " + art);
        o.Transform.LocalPosition = new Vector3(at, 0);
        o.Transform.LocalScale = new Vector3(scale, scale, 1);
        SpriteMask m = o.AddComponent<SpriteMask>();
        m.Sprite = rt.Art.Get(art);
        m.Range = range;
        return m;
    }

    public static SceneObject Canvas(Runtime rt)
    {
        SceneObject c = rt.CreateObject("Canvas");
        c.AddComponent<Canvas>();
        c.AddComponent<UiRect>();
        return c;
    }

    /// <summary>
    /// The offset is counted from the anchor, a fraction of the parent from 0 to 1. With null art
    /// no sprite is set, which CheckScene uses for its plain tracks.
    /// </summary>
    public static Image Image(Runtime rt, SceneObject parent, string name, string? art, Vector2 anchor, Vector2 at, Vector2 size)
    {
        SceneObject o = rt.CreateObject(name, parent);
        o.AddComponent<UiRect>().Place(anchor, at, size);
        Image image = o.AddComponent<Image>();
        if (art is not null) image.Sprite = rt.Art.Get(art);
        return image;
    }

    /// <summary>
    /// The icon is a child of the face, centred in it: 110 in a face of 180 leaves 35 on each side.
    /// The size is fixed, so callers must space their buttons by at least 180.
    /// </summary>
    public static Button Button(Runtime rt, SceneObject parent, string name, Vector2 anchor, Vector2 at, bool interactable = true)
    {
        Image face = Image(rt, parent, name, "bench/button", anchor, at, new Vector2(180, 180));
        Button b = face.Object.AddComponent<Button>();
        b.Interactable = interactable;
        Image(rt, face.Object, name + " icon", "bench/icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110, 110));
        return b;
    }

    /// <summary>
    /// Each label's object has the same name, so keep the returned Label if it is needed later.
    /// </summary>
    public static Label Label(Runtime rt, SceneObject parent, string text, Vector2 anchor, Vector2 at, Vector2 size, float fontSize = 40)
    {
        SceneObject o = rt.CreateObject("label", parent);
        o.AddComponent<UiRect>().Place(anchor, at, size);
        Label l = o.AddComponent<Label>();
        l.Text = text;
        l.FontSize = fontSize;
        return l;
    }

    public static Color Hex(string hex) => Color.Hex(hex);
}
