using System.Numerics;
using Wrenchy.Audio;
using Wrenchy.Cars;
using Wrenchy.Engine.Audio;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Physics;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Ui;
using Wrenchy.Tools;

namespace Wrenchy.Scenes;

/// <summary>Small builders that make an object with its components placed and set in one call, so scene files read as content.</summary>
public static class SceneKit
{
    /// <summary>A sprite object. Size in world units (null: the art's own size); pivot from the centre, in units.</summary>
    public static SceneObject Sprite(Runtime rt, string name, string art, Vector2 position, int order,
        SceneObject? parent = null, Vector2? size = null, Vector2? pivotFromCentre = null)
    {
        ArgumentNullException.ThrowIfNull(rt);
        SceneObject o = rt.CreateObject(name, parent);
        o.Transform.LocalPosition = position.At();
        o.AddComponent(new SpriteRenderer { Sprite = Art(rt, art, size, pivotFromCentre), SortingOrder = order });
        return o;
    }

    /// <summary>
    /// Around building one car's parts: unless it is the chosen car (or none is chosen), its pictures stay off the
    /// scene's art list, so the window neither reads them before the scene nor holds them while another car shows.
    /// </summary>
    public static ArtLibrary.Unlisting CarArt(Runtime rt, CarModel car)
    {
        ArgumentNullException.ThrowIfNull(rt);
        ArgumentNullException.ThrowIfNull(car);
        return rt.Art.Unlisted(Flow.SelectionModule.CarIndex is int chosen && chosen != car.Index);
    }

    public static Sprite Art(Runtime rt, string art, Vector2? size = null, Vector2? pivotFromCentre = null)
    {
        ArgumentNullException.ThrowIfNull(rt);
        Sprite s = rt.Art.Get(art);
        if (size is Vector2 wanted) s = s.Resized(wanted);
        if (pivotFromCentre is Vector2 p) s = s.WithPivotAt(p);
        return s;
    }

    /// <summary>Gives a fading spot its faint last trace (<see cref="Leftover"/>): a child with the spot's picture.</summary>
    public static SceneObject WithLeftover(this SceneObject spot, Runtime rt)
    {
        ArgumentNullException.ThrowIfNull(spot);
        SpriteRenderer sr = spot.GetComponent<SpriteRenderer>()!;
        SceneObject trace = rt.CreateObject("Leftover", spot);
        trace.AddComponent(new SpriteRenderer { Sprite = sr.Sprite, SortingOrder = sr.SortingOrder, Color = Color.White.WithAlpha(0f) });
        trace.AddComponent(new Leftover { spot = sr });
        return spot;
    }

    /// <summary>An empty object at a local position.</summary>
    public static SceneObject Empty(Runtime rt, string name, Vector2 position, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(rt);
        SceneObject o = rt.CreateObject(name, parent);
        o.Transform.LocalPosition = position.At();
        return o;
    }

    /// <summary>A trigger box; sized to the object's sprite when no size is given.</summary>
    public static BoxCollider Box(SceneObject o, bool enabled, Vector2? size = null, Vector2? offset = null)
    {
        ArgumentNullException.ThrowIfNull(o);
        var box = new BoxCollider { Size = size ?? Vector2.Zero, Offset = offset ?? Vector2.Zero, Enabled = enabled };
        o.AddComponent(box);
        if (size is null) box.FitToSprite();
        return box;
    }

    public static SceneObject Tagged(this SceneObject o, string tag)
    {
        ArgumentNullException.ThrowIfNull(o);
        o.Tag = tag;
        return o;
    }

    public static SceneObject Inactive(this SceneObject o)
    {
        ArgumentNullException.ThrowIfNull(o);
        o.SetActive(false);
        return o;
    }

    public static SceneObject Scaled(this SceneObject o, float uniform)
    {
        ArgumentNullException.ThrowIfNull(o);
        o.Transform.LocalScale = new Vector3(uniform, uniform, 1);
        return o;
    }

    /// <summary>An effect's audio source, silent from the start while a parent has the effects off.</summary>
    public static AudioSource Speaker(SceneObject o, string clip, bool loop = false, bool playWhenEnabled = false, float volume = 1f, bool enabled = true)
    {
        ArgumentNullException.ThrowIfNull(o);
        float level = volume * SoundChoice.Gain(o.Runtime.Settings, music: false);
        AudioSource source = o.AddComponent(new AudioSource { Clip = GameSounds.Get(clip), Loop = loop, PlayWhenEnabled = playWhenEnabled, Volume = level, Enabled = enabled });
        o.AddComponent(new ChosenVolume { Base = volume });
        return source;
    }

    public static SceneObject Canvas(Runtime rt, int order = 0)
    {
        ArgumentNullException.ThrowIfNull(rt);
        SceneObject c = rt.CreateObject("Canvas");
        c.AddComponent(new Canvas { SortingOrder = order });
        c.AddComponent<UiRect>();
        return c;
    }

    /// <summary>A screen image placed by an anchor, a position from it and a size, in reference pixels.</summary>
    public static SceneObject Image(Runtime rt, string name, string art, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(rt);
        SceneObject o = rt.CreateObject(name, parent);
        o.AddComponent<UiRect>().Place(anchor, position, size);
        o.AddComponent(new Image { Sprite = rt.Art.Get(art), PreserveAspect = true });
        return o;
    }

    public static SceneObject Button(Runtime rt, string name, string art, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        SceneObject o = Image(rt, name, art, parent, anchor, position, size);
        o.AddComponent<Button>().OnClick(onClick);
        return o;
    }

    public static Color Hex(string hex) => Color.Hex(hex);

    /// <summary>Half the height the scenes are drawn for (a 16:9 view); taller windows see past it.</summary>
    public const float DesignHalfHeight = 5.4f;

    /// <summary>
    /// Flat colour above and below the 16:9 design area, continuing the background's top and bottom edges, for
    /// windows taller than 16:9. The band above may be drawn over the scene (a higher order) so that tools
    /// parked above the view stay out of sight there too.
    /// </summary>
    public static void Surround(Runtime rt, string above, string below, int aboveOrder = -100, int belowOrder = -100)
    {
        ArgumentNullException.ThrowIfNull(rt);
        // On the camera, so that they span the view wherever a scene pans it.
        SceneObject camera = rt.MainCamera.Object;
        var size = new Vector2(80f, 40f);
        SceneObject top = Sprite(rt, "Above", "fx/solid", new Vector2(0, DesignHalfHeight + size.Y / 2), aboveOrder, camera, size);
        top.GetComponent<SpriteRenderer>()!.Color = Color.Hex(above);
        SceneObject bottom = Sprite(rt, "Below", "fx/solid", new Vector2(0, -DesignHalfHeight - size.Y / 2), belowOrder, camera, size);
        bottom.GetComponent<SpriteRenderer>()!.Color = Color.Hex(below);
    }

    /// <summary>
    /// The workshop backdrop, with more ceiling and floor for windows taller than 16:9; the ceiling is drawn over
    /// tools parked above the view (below a tool in the hand).
    /// </summary>
    public static void Workshop(Runtime rt, int ceilingOrder)
    {
        ArgumentNullException.ThrowIfNull(rt);
        rt.MainCamera.BackgroundColor = Color.Hex("#FFF4E0");
        Sprite(rt, "Workshop", "bg/workshop", Vector2.Zero, -100);
        Sprite(rt, "Ceiling", "bg/workshop-ceiling", new Vector2(0, DesignHalfHeight + 4f), ceilingOrder);
        Sprite(rt, "FloorBelow", "bg/workshop-floor", new Vector2(0, -DesignHalfHeight - 4f), -100);
    }
}
