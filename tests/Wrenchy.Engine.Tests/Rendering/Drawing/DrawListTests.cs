/*
 * Checks the commands that a draw list builds from a running scene: their order, what is left out,
 * and how masks clip sprites. Each test builds a small scene through the Scene and Sprite helpers,
 * calls Build on a list, and turns the commands into short words with Describe. The expected
 * result is then a plain array of strings in drawing order.
 */
using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Particles;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Rendering.Drawing;

namespace Wrenchy.Engine.Tests.Rendering.Drawing;

/// <summary>What the window draws is the list: its order, its culling and its masks, checked without a window.</summary>
public class DrawListTests
{
    /// <summary>
    /// The build action runs as scene 0 when it is loaded, and one step lets the components run a
    /// frame before anything is drawn.
    /// </summary>
    private static HeadlessHost Scene(Action<Runtime> build)
    {
        var host = new HeadlessHost(r => r.Register(0, "t", build));
        host.Load(0).Step();
        return host;
    }

    /// <summary>
    /// The art name is also the object's name, and it is the word Describe gives back for the
    /// sprite.
    /// </summary>
    private static SpriteRenderer Sprite(Runtime rt, string art, int order, Vector3 at = default, float alpha = 1,
        MaskInteraction mask = MaskInteraction.None)
    {
        SceneObject o = rt.CreateObject(art);
        o.Transform.LocalPosition = at;
        return o.AddComponent(new SpriteRenderer { Sprite = new Sprite(art, Vector2.One), SortingOrder = order, Color = Color.White.WithAlpha(alpha), MaskInteraction = mask });
    }

    /// <summary>Each command as a few words: its picture, and how masks take part.</summary>
    private static string[] Describe(DrawList list)
    {
        var words = new List<string>();
        for (int i = 0; i < list.Commands.Length; i++)
        {
            DrawCommand c = list.Commands[i];
            // A command without a picture reads as "dot"; here that is the particle, whose effect
            // was given no sprite.
            string art = list.Pictures[i]?.Art ?? "dot";
            // The mask operations are matched first, so the clip case sees only ordinary draws. A
            // clipped sprite reads like "paint VisibleInsideMask 1", and one without a clip is
            // just its art.
            words.Add(c.Op switch
            {
                DrawOp.BeginMasks => "masks:",
                DrawOp.Mask => $"mask {art} into {c.MaskBits}",
                _ when c.Clip != MaskInteraction.None => $"{art} {c.Clip} {c.MaskBits}",
                _ => art,
            });
        }
        return [.. words];
    }

    [Fact]
    public void The_world_goes_back_to_front_by_sorting_order_then_creation_without_what_cannot_be_seen()
    {
        HeadlessHost host = Scene(rt =>
        {
            // Created first but sorted highest, so it has to come out last; "bottom" is the
            // reverse, created last and drawn first. The three at order 1 that can be seen keep
            // the order of their creation.
            Sprite(rt, "top", 2);
            Sprite(rt, "first", 1);
            Sprite(rt, "second", 1);
            // At x = 50 it lies well outside the camera's view and is culled.
            Sprite(rt, "far away", 1, new Vector3(50, 0, 0));
            Sprite(rt, "clear", 1, alpha: 0);
            Sprite(rt, "hidden", 1).Object.SetActive(false);
            // A burst of one with no speed gives a single particle that stays at the origin, in
            // view, and so exactly one "dot".
            rt.CreateObject("sparks").AddComponent(new ParticleEffect { Burst = 1, PlayOnEnable = true, SortingOrder = 1, MinSpeed = 0, MaxSpeed = 0 });
            Sprite(rt, "bottom", 0);
        });
        var list = new DrawList();
        list.Build(host.Runtime);

        Assert.Equal(["bottom", "first", "second", "dot", "top"], Describe(list));
        Assert.Equal(5, list.WorldDrawn);
    }

    /// <summary>With no mask bits (no stencil buffer) masked sprites are drawn whole.</summary>
    [Theory]
    [InlineData(8, new[] { "masks:", "mask paint-mask into 1", "paint VisibleInsideMask 1", "sticker-outside" })]
    [InlineData(0, new[] { "paint", "sticker-inside", "sticker-outside" })]
    public void A_masked_sprite_is_clipped_only_by_the_masks_of_its_order_and_unused_masks_are_not_drawn(int maskBits, string[] drawn)
    {
        // With 8 bits the sticker mask is left out because its range, 9 to 9, holds no sprite's
        // order, and sticker-inside is dropped. With 0 bits no mask command appears, and
        // sticker-inside comes back unclipped.
        HeadlessHost host = Scene(rt =>
        {
            rt.CreateObject("paint-mask").AddComponent(new SpriteMask { Sprite = new Sprite("paint-mask", Vector2.One), Range = new MaskRange(1, 1) });
            rt.CreateObject("sticker-mask").AddComponent(new SpriteMask { Sprite = new Sprite("sticker-mask", Vector2.One), Range = new MaskRange(9, 9) });
            Sprite(rt, "paint", 1, mask: MaskInteraction.VisibleInsideMask);
            // No mask's range holds order 3: nothing is inside, everything outside.
            Sprite(rt, "sticker-inside", 3, mask: MaskInteraction.VisibleInsideMask);
            Sprite(rt, "sticker-outside", 3, mask: MaskInteraction.VisibleOutsideMask);
        });
        var list = new DrawList(maskBits);
        list.Build(host.Runtime);

        Assert.Equal(drawn, Describe(list));
    }
}
