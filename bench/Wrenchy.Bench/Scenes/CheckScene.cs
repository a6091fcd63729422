/*
 * Lays out a still test card by hand, at fixed places, so that a drawing mistake can be seen by
 * eye. The upper half of Build places world sprites, masks and a particle effect through SceneKit,
 * in world units around the centre; the rest places controls on one canvas, as offsets from an
 * anchor. Neighbouring items differ in one or two settings, so moving or changing one can hide the
 * difference it is there to show.
 */
using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Particles;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Ui;
using static Wrenchy.Bench.Scenes.SceneKit;

namespace Wrenchy.Bench.Scenes;

/// <summary>
/// A scene to look at: arrows turned, mirrored and pivoted; stripes inside and outside sprite masks; every
/// kind of image fill; the three button looks; text; particles; an overlay box. See bench/README.md for what
/// each part should look like.
/// </summary>
internal static class CheckScene
{
    /// <summary>
    /// Build only names the button with this and does nothing to press it; the pressed look has to
    /// be brought about by whoever runs the scene.
    /// </summary>
    public const string PressedButton = "pressed";

    public static void Build(Runtime rt)
    {
        rt.MainCamera.BackgroundColor = Color.Hex("#FFF4E0");
        Sprite(rt, "bench/arrow", new Vector2(-7.5f, 3.8f));
        Sprite(rt, "bench/arrow", new Vector2(-7.5f, 1.8f), rotation: 45);
        Sprite(rt, "bench/arrow", new Vector2(-7.5f, -0.2f)).FlipX = true;
        SpriteRenderer hinged = Sprite(rt, "bench/arrow", new Vector2(-8.5f, -4.8f), rotation: 90);
        // The arrow now turns about a point away from its middle. The black spot below has the
        // same position as the arrow's object and a higher order, so it marks where the pivot
        // should land.
        hinged.Sprite = hinged.Sprite!.WithPivotAt(new Vector2(-1f, 0f));
        Sprite(rt, "bench/spot", new Vector2(-8.5f, -4.8f), scale: 0.4f, order: 5).Color = Color.Black;

        // The parent is stretched unevenly, 1.5 across and 0.6 up. The arrow under it sits at zero
        // with no scale of its own, so all the stretching seen comes from the parent.
        SceneObject wide = rt.CreateObject("wide parent");
        wide.Transform.LocalPosition = new Vector3(-4.2f, 3.8f, 0);
        wide.Transform.LocalScale = new Vector3(1.5f, 0.6f, 1);
        Sprite(rt, "bench/arrow", Vector2.Zero, parent: wide);
        Sprite(rt, "bench/arrow", new Vector2(-4.2f, 1.8f)).Color = new Color(1, 1, 1, 0.4f);
        Sprite(rt, BenchArt.Tool, new Vector2(-4.2f, -0.6f), scale: 0.8f);
        Sprite(rt, "missing/picture", new Vector2(-4.2f, -3.2f));

        Mask(rt, "bench/mask", new Vector2(0, 2.4f), scale: 0.6f);
        Sprite(rt, "bench/stripes", new Vector2(0, 2.4f), rotation: 15, scale: 1.4f).MaskInteraction = MaskInteraction.VisibleInsideMask;
        Mask(rt, "bench/icon", new Vector2(0, -2.6f), scale: 2f);
        Sprite(rt, "bench/stripes", new Vector2(0, -2.6f), scale: 0.8f).MaskInteraction = MaskInteraction.VisibleOutsideMask;
        Sprite(rt, BenchArt.Car, new Vector2(4.8f, 2.6f), scale: 0.45f, order: -1);

        // Two masks with their own ranges over one place: each set of stripes shows only in its own shape.
        Mask(rt, "bench/spot", new Vector2(-2.8f, -0.3f), scale: 1.3f, range: new MaskRange(30, 30));
        // The order ties the stripes to their mask: 30 lies in the range 30 to 30, and 31 below in
        // 31 to 31. Both stripes are centred at x -2.5, midway between the masks at -2.8 and -2.2,
        // so a mix-up of ranges would show at once.
        Sprite(rt, "bench/stripes", new Vector2(-2.5f, -0.3f), scale: 0.4f, order: 30).MaskInteraction = MaskInteraction.VisibleInsideMask;
        Mask(rt, "bench/icon", new Vector2(-2.2f, -0.3f), scale: 1.1f, range: new MaskRange(31, 31));
        Sprite(rt, "bench/stripes", new Vector2(-2.5f, -0.3f), rotation: 90, scale: 0.4f, order: 31).MaskInteraction = MaskInteraction.VisibleInsideMask;

        SceneObject fx = rt.CreateObject("sparkles");
        fx.Transform.LocalPosition = new Vector3(4.8f, -3.6f, 0);
        ParticleEffect p = fx.AddComponent<ParticleEffect>();
        p.Loop = true;
        p.Rate = 60;
        p.Burst = 30;
        p.StartColor = Color.Hex("#FFD23F");
        // The end colour has alpha 0, so particles fade out instead of vanishing.
        p.EndColor = Color.Hex("#FF5A5F").WithAlpha(0);
        p.StartSize = 0.5f;
        // A fixed seed, set before Play, so that the particles can fall the same way from one run
        // to the next.
        p.Seed(3);
        p.Play();

        SceneObject canvas = Canvas(rt);
        canvas.AddComponent<CornerBox>();
        // Anchors are fractions of the parent with y going up, so (1, 0) is the bottom-right
        // corner, and (-560, 140) is 560 to the left of it and 140 above.
        var bottomRight = new Vector2(1, 0);
        Button(rt, canvas, "normal", bottomRight, new Vector2(-560, 140));
        Button(rt, canvas, PressedButton, bottomRight, new Vector2(-360, 140));
        Button(rt, canvas, "disabled", bottomRight, new Vector2(-160, 140), interactable: false);
        var right = new Vector2(1, 0.5f);
        Fill(rt, canvas, FillMethod.Horizontal, 0.6f, right, new Vector2(-360, 120), new Vector2(500, 60));
        Fill(rt, canvas, FillMethod.Vertical, 0.3f, right, new Vector2(-700, -60), new Vector2(80, 200));
        Fill(rt, canvas, FillMethod.Radial360, 0.7f, right, new Vector2(-450, -60), new Vector2(200, 200));
        // Pairs with the radial fill before it, but runs the other way round and from another
        // origin, so direction and start are both checked.
        Image ccw = Fill(rt, canvas, FillMethod.Radial360, 0.25f, right, new Vector2(-200, -60), new Vector2(200, 200));
        ccw.FillClockwise = false;
        ccw.FillOrigin = 1;
        Image fit = Image(rt, canvas, "aspect", "bench/arrow", new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(200, 200));
        fit.PreserveAspect = true;
        Label(rt, canvas, "Grown-ups: hold to open the settings", new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(900, 60), 44);
    }

    /// <summary>
    /// Puts a faint track and the filled image at the same anchor, place and size, so the part left
    /// unfilled can be seen too. Horizontal takes the striped picture and the other methods take
    /// the button. The fill is returned for further settings; the track is not.
    /// </summary>
    private static Image Fill(Runtime rt, SceneObject canvas, FillMethod method, float amount, Vector2 anchor, Vector2 at, Vector2 size)
    {
        Image back = Image(rt, canvas, "track", null, anchor, at, size);
        back.Color = new Color(0, 0, 0, 0.15f);
        Image fill = Image(rt, canvas, method.ToString(), method == FillMethod.Horizontal ? "bench/stripes" : "bench/button", anchor, at, size);
        fill.FillMethod = method;
        fill.FillAmount = amount;
        return fill;
    }
}
