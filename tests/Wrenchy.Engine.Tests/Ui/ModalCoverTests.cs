/*
 * Builds a scene with a modal cover in the middle of the draw order and uses the moving band of
 * each object's Shine to tell what is still running. Build returns the host and the objects by
 * name, and Bands reads all their bands at one moment. The test compares such readings a few
 * frames apart, with the cover in place and after it is switched off.
 */
using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Ui;

namespace Wrenchy.Engine.Tests.Ui;

/// <summary>What a full-window cover hides holds still; the cover, what it holds and what is drawn above it go on.</summary>
public class ModalCoverTests
{
    /// <summary>
    /// From back to front: the world, the canvas of order -1, the main canvas in order of creation,
    /// then the canvas of order 1.
    /// </summary>
    private static readonly string[] Names = ["world", "low", "before", "cover", "card", "after", "high"];

    private static (HeadlessHost Host, Dictionary<string, SceneObject> Objects) Build()
    {
        var objects = new Dictionary<string, SceneObject>();
        var host = new HeadlessHost(r => r.Register(0, "dialog", rt =>
        {
            SceneObject Element(string name, SceneObject parent)
            {
                SceneObject o = rt.CreateObject(name, parent);
                // The UI elements share one centred rect, so draw order and nesting tell them
                // apart, not place or size.
                o.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
                o.AddComponent(new Image { Sprite = new Sprite(name, Vector2.One) });
                // A sweep as long as its period leaves no pause, so a band that stands still means
                // the object is held.
                o.AddComponent(new Shine { Period = 1f, SweepSeconds = 1f });
                return objects[name] = o;
            }
            objects["world"] = rt.CreateObject("world");
            objects["world"].AddComponent(new SpriteRenderer { Sprite = new Sprite("world", Vector2.One) });
            objects["world"].AddComponent(new Shine { Period = 1f, SweepSeconds = 1f });
            SceneObject low = rt.CreateObject("low canvas");
            low.AddComponent(new Canvas { SortingOrder = -1 });
            Element("low", low);
            SceneObject main = rt.CreateObject("canvas");
            main.AddComponent<Canvas>();
            Element("before", main);
            SceneObject cover = Element("cover", main);
            cover.AddComponent<ModalCover>();
            Element("card", cover);
            Element("after", main);
            SceneObject high = rt.CreateObject("high canvas");
            high.AddComponent(new Canvas { SortingOrder = 1 });
            Element("high", high);
        }), width: 640, height: 360);
        host.Load(0).Step();
        return (host, objects);
    }

    private static Dictionary<string, float> Bands(Dictionary<string, SceneObject> objects) =>
        Names.ToDictionary(n => n, n => objects[n].GetComponent<Shine>()!.Band);

    [Fact]
    public void What_the_cover_hides_holds_still_until_it_goes()
    {
        var (host, objects) = Build();
        var before = Bands(objects);
        host.Step(5);
        var during = Bands(objects);
        string[] held = ["world", "low", "before"];
        foreach (string n in Names)
        {
            // Beneath must agree with what the bands show, and be false for the cover itself and
            // the card inside it.
            Assert.Equal(held.Contains(n), host.Runtime.Beneath(objects[n]));
            if (held.Contains(n)) Assert.Equal(before[n], during[n]);
            else Assert.NotEqual(before[n], during[n]);
        }
        objects["cover"].SetActive(false);
        host.Step(5);
        foreach (string n in held)
        {
            Assert.False(host.Runtime.Beneath(objects[n]));
            // Compared with the reading taken under the cover: a band that moves again was paused,
            // not ended.
            Assert.NotEqual(during[n], objects[n].GetComponent<Shine>()!.Band);
        }
    }
}
