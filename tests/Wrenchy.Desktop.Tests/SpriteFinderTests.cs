/*
 * Checks that SpriteFinder.Collect adds to a set the sprites a component can show, whether they
 * sit in its own members, in collections and records, or in an animation clip. One test uses a
 * component built to hold awkward cases, the other the engine's own renderer and mask. Sprites are
 * told apart by art name, sorted because a set has no order.
 */
using System.Numerics;
using Wrenchy.Engine.Animation;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Desktop.Rendering;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Rendering;

namespace Wrenchy.Desktop.Tests;

public class SpriteFinderTests
{
    private static Sprite S(string art) => new(art, Vector2.One);

    /// <summary>Holds sprites the ways game components do: fields, arrays, a table of records, a clip.</summary>
    private sealed class Holder : Component
    {
        public Sprite? Single = S("single");
        public Sprite[] Frames = [S("frame1"), S("frame2")];
        /// <summary>
        /// The second record has no rim, so the search must step over a null inside a record.
        /// </summary>
        public List<CarSprites> PerCar = [new(S("paint1"), S("rim1")), new(S("paint2"), null)];
        public AnimationClip Clip = new AnimationClip("blink", 1, loop: true).Frames("", (0f, S("eyes-open")), (0.5f, S("eyes-shut")));
        /// <summary>
        /// A reference to another component must not be followed, since that one's sprites are its
        /// own.
        /// </summary>
        public Holder? Other;
        /// <summary>
        /// Collect must not call delegates: "never" would turn up in the result if it did.
        /// </summary>
        public Func<Sprite>? Later = () => S("never");

        public Sprite Throws => throw new InvalidOperationException("a getter that fails");
    }

    private sealed record CarSprites(Sprite Paint, Sprite? Rim);

    [Fact]
    public void Finds_every_sprite_a_component_can_show_and_survives_bad_getters()
    {
        var host = new HeadlessHost();
        Holder holder = host.Runtime.CreateObject("holder").AddComponent<Holder>();
        holder.Other = host.Runtime.CreateObject("other").AddComponent<Holder>();
        // Both holders use the same art names, so this unique one is what would show that the
        // search had strayed into the other.
        holder.Other.Single = S("only-on-other");

        var found = new HashSet<Sprite>();
        SpriteFinder.Collect(holder, found);

        string[] names = [.. found.Select(s => s.Art).Order(StringComparer.Ordinal)];
        Assert.Equal(["eyes-open", "eyes-shut", "frame1", "frame2", "paint1", "paint2", "rim1", "single"], names);
    }

    [Fact]
    public void Finds_the_engine_components_own_sprites()
    {
        var host = new HeadlessHost();
        SceneObject o = host.Runtime.CreateObject("o");
        o.AddComponent<SpriteRenderer>().Sprite = S("body");
        o.AddComponent<SpriteMask>().Sprite = S("mask");
        var found = new HashSet<Sprite>();
        // Collect adds to the set it is given, so one set gathers the sprites of several
        // components.
        foreach (Component c in o.Components) SpriteFinder.Collect(c, found);
        Assert.Equal(["body", "mask"], found.Select(s => s.Art).Order(StringComparer.Ordinal));
    }
}
