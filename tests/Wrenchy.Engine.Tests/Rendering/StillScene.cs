/*
 * Sets up a scene for signature tests and keeps a handle to each part a test may want to change.
 * Build registers the scene with a headless host, loads it and lets it settle; the fields are
 * filled while the scene is being built. A test then changes a part through its field, steps Host
 * and calls Signature, which rebuilds the one draw list and hashes it.
 */
using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Particles;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Rendering.Drawing;
using Wrenchy.Engine.Ui;
using Image = Wrenchy.Engine.Ui.Image;

namespace Wrenchy.Engine.Tests.Rendering;

/// <summary>
/// A scene in which nothing moves, holding one of everything the window draws: sprites one over another, a masked
/// sprite and its mask, pictures that can shine, particles that hang still, screen images (one a radial fill) on
/// a button, text, a second canvas above, and an overlay veil. Its signature is that of its draw list.
/// </summary>
internal sealed class StillScene
{
    /// <summary>
    /// The scene's build action sets the handles below, so they are null until Load has run.
    /// </summary>
    public HeadlessHost Host = null!;
    public SceneObject Car = null!, Icon = null!;
    public SpriteRenderer Body = null!, Stripes = null!;
    public SpriteMask Blob = null!;
    public Shine CarShine = null!, IconShine = null!;
    public Image Picture = null!, Gauge = null!;
    public Label Text = null!;
    public Button Press = null!;
    public Canvas Hud = null!;
    public ParticleEffect Sparks = null!, Glitter = null!;
    public Veil Veil = null!;
    /// <summary>
    /// Kept between calls, so a rebuild must leave nothing of the previous frame behind, or equal
    /// scenes would hash differently.
    /// </summary>
    public DrawList Frame = new();

    public static StillScene Build()
    {
        var s = new StillScene();
        s.Host = new HeadlessHost(r => r.Register(0, "still", rt =>
        {
            s.Car = rt.CreateObject("car");
            s.Body = s.Car.AddComponent(new SpriteRenderer { Sprite = new Sprite("car", new Vector2(4, 2)) });
            // Both shines start disabled, because a running one changes the picture from frame to
            // frame.
            s.CarShine = s.Car.AddComponent(new Shine { Enabled = false });
            rt.CreateObject("wheel").AddComponent(new SpriteRenderer { Sprite = new Sprite("wheel", Vector2.One), SortingOrder = 1 });
            s.Stripes = rt.CreateObject("stripes").AddComponent(new SpriteRenderer
            {
                Sprite = new Sprite("stripes", new Vector2(2, 2)), SortingOrder = 2, MaskInteraction = MaskInteraction.VisibleInsideMask,
            });
            // With no range set, the mask affects the stripes at order 2; narrowing it to 5 to 9
            // takes them out. It is one unit across against the stripes' two, so inside and
            // outside of it show different parts.
            s.Blob = rt.CreateObject("blob").AddComponent(new SpriteMask { Sprite = new Sprite("blob", Vector2.One) });
            // Meant to be set off by a test with Play, unlike the glitter, which is in the picture
            // from the start.
            s.Sparks = rt.CreateObject("sparks").AddComponent(new ParticleEffect { Burst = 5, Duration = 0.1f });
            // Everything that could make a particle change by itself is held: no speed, no spin,
            // the same size at start and end, and a life of 1000 that outlasts the tests. A
            // shorter life would let particles vanish and move the signature.
            s.Glitter = rt.CreateObject("glitter").AddComponent(new ParticleEffect
            {
                Burst = 4, PlayOnEnable = true, MinSpeed = 0, MaxSpeed = 0, MaxSpin = 0, MinLife = 1000, MaxLife = 1000,
                StartSize = 0.3f, EndSize = 0.3f, EndColor = Color.White, EmitRadius = 1,
            });
            SceneObject canvas = rt.CreateObject("canvas");
            canvas.AddComponent<Canvas>();
            s.Icon = rt.CreateObject("icon", canvas);
            s.Icon.AddComponent<UiRect>().Place(new Vector2(0, 0.5f), new Vector2(120, 0), new Vector2(150, 150));
            // The sprite is 1.5 by 1 in a square rectangle, so it is stretched until its aspect is
            // kept; a square sprite would hide that change.
            s.Picture = s.Icon.AddComponent(new Image { Sprite = new Sprite("icon", new Vector2(1.5f, 1)) });
            s.Press = s.Icon.AddComponent<Button>();
            s.IconShine = s.Icon.AddComponent(new Shine { Enabled = false });
            SceneObject gauge = rt.CreateObject("gauge", canvas);
            gauge.AddComponent<UiRect>().Place(new Vector2(1, 0.5f), new Vector2(-120, 0), new Vector2(150, 150));
            // Filled only in part, since a full circle would look the same whatever its origin or
            // direction.
            s.Gauge = gauge.AddComponent(new Image { Sprite = new Sprite("gauge", Vector2.One), FillMethod = FillMethod.Radial360, FillAmount = 0.6f });
            SceneObject label = rt.CreateObject("label", canvas);
            label.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 80));
            s.Text = label.AddComponent(new Label { Text = "hi" });
            SceneObject hud = rt.CreateObject("hud");
            // Sorted above the first canvas, and its badge overlaps the icon, so moving this
            // canvas below changes what is seen.
            s.Hud = hud.AddComponent(new Canvas { SortingOrder = 1 });
            SceneObject badge = rt.CreateObject("badge", hud);
            // Same place as the icon but 100 wide against 150, which leaves a rim of 25 units on
            // each side where the icon shows and can be pressed.
            badge.AddComponent<UiRect>().Place(new Vector2(0, 0.5f), new Vector2(120, 0), new Vector2(100, 100));
            badge.AddComponent(new Image { Sprite = new Sprite("badge", Vector2.One) });
            s.Veil = rt.CreateObject("veil").AddComponent<Veil>();
        }), width: 1280, height: 720);
        // The extra steps let whatever happens only in the first frames pass, so the first
        // signature taken is already that of the settled scene.
        s.Host.Load(0).Step(3);
        return s;
    }

    /// <summary>As the window takes it: the frame's draw list (one list, rebuilt each time), hashed.</summary>
    public ulong Signature()
    {
        Frame.Build(Host.Runtime);
        return FrameSignature.Of(Frame);
    }
}
