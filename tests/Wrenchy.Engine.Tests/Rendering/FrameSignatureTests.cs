using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Particles;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Tweening;
using Wrenchy.Engine.Ui;
using Image = Wrenchy.Engine.Ui.Image;

namespace Wrenchy.Engine.Tests.Rendering;

/// <summary>The window skips frames whose signature matches the last drawn one, so every visible change must move it.</summary>
public class FrameSignatureTests
{
    private sealed class Still
    {
        public HeadlessHost Host = null!;
        public SceneObject Car = null!, Icon = null!;
        public SpriteRenderer Body = null!;
        public Image Picture = null!;
        public Label Text = null!;
        public Button Press = null!;
        public ParticleEffect Sparks = null!;
        public Veil Veil = null!;
    }

    /// <summary>An overlay drawer like the fader, held at a fixed opacity.</summary>
    private sealed class Veil : Component, IOverlayDrawer
    {
        public float Alpha = 0.5f;

        public void OnOverlay(IOverlay overlay)
        {
            overlay.Tint = overlay.Tint with { A = Alpha };
            overlay.DrawTexture(new Rect(0, 0, overlay.ScreenWidth, overlay.ScreenHeight), null);
        }
    }

    private static Still Build()
    {
        var s = new Still();
        s.Host = new HeadlessHost(r => r.Register(0, "still", rt =>
        {
            s.Car = rt.CreateObject("car");
            s.Body = s.Car.AddComponent(new SpriteRenderer { Sprite = new Sprite("car", new Vector2(4, 2)) });
            s.Sparks = rt.CreateObject("sparks").AddComponent(new ParticleEffect { Burst = 5, Duration = 0.1f });
            SceneObject canvas = rt.CreateObject("canvas");
            canvas.AddComponent<Canvas>();
            s.Icon = rt.CreateObject("icon", canvas);
            s.Icon.AddComponent<UiRect>().Place(new Vector2(0, 0.5f), new Vector2(120, 0), new Vector2(150, 150));
            s.Picture = s.Icon.AddComponent(new Image { Sprite = new Sprite("icon", Vector2.One) });
            s.Press = s.Icon.AddComponent<Button>();
            SceneObject label = rt.CreateObject("label", canvas);
            label.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 80));
            s.Text = label.AddComponent(new Label { Text = "hi" });
            s.Veil = rt.CreateObject("veil").AddComponent<Veil>();
        }), width: 1280, height: 720);
        s.Host.Load(0).Step(3);
        return s;
    }

    private static ulong Sig(Still s) => FrameSignature.Of(s.Host.Runtime);

    [Fact]
    public void A_still_scene_keeps_its_signature_frame_after_frame()
    {
        Still s = Build();
        ulong first = Sig(s);
        for (int i = 0; i < 120; i++)
        {
            s.Host.Step();
            Assert.Equal(first, Sig(s));
        }
    }

    public static TheoryData<string> Changes => new(Change.Keys);

    private static readonly Dictionary<string, Action<Still>> Change = new()
    {
        ["sprite moved"] = s => s.Car.Transform.LocalPosition += new Vector3(0.01f, 0, 0),
        ["sprite turned"] = s => s.Car.Transform.LocalRotation = 1f,
        ["sprite scaled"] = s => s.Car.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1),
        ["sprite recoloured"] = s => s.Body.Color = s.Body.Color.WithAlpha(0.9f),
        ["sprite swapped"] = s => s.Body.Sprite = new Sprite("car-happy", new Vector2(4, 2)),
        ["sprite mirrored"] = s => s.Body.FlipX = true,
        ["sprite sorted"] = s => s.Body.SortingOrder = 5,
        ["object hidden"] = s => s.Car.SetActive(false),
        ["renderer disabled"] = s => s.Body.Enabled = false,
        ["particles burst"] = s => s.Sparks.Play(),
        ["tween started"] = s => s.Car.Transform.MoveTo(new Vector3(3, 0, 0), 1f),
        ["image filled"] = s => (s.Picture.FillMethod, s.Picture.FillAmount) = (FillMethod.Horizontal, 0.5f),
        ["image recoloured"] = s => s.Picture.Color = new Color(1, 0, 0),
        ["control moved"] = s => s.Icon.GetComponent<UiRect>()!.AnchoredPosition += new Vector2(1, 0),
        ["control hidden"] = s => s.Icon.SetActive(false),
        ["button greyed"] = s => s.Press.Interactable = false,
        ["button held"] = s => s.Host.PressScreen(s.Icon.GetComponent<UiRect>()!.ScreenCenter),
        ["text changed"] = s => s.Text.Text = "ho",
        ["fade moved"] = s => s.Veil.Alpha = 0.4f,
        ["camera moved"] = s => s.Host.Runtime.MainCamera.Transform.LocalPosition += new Vector3(0.1f, 0, 0),
        ["window resized"] = s => s.Host.Runtime.Screen.Resize(1280, 700),
        ["pointer moved"] = s => s.Host.Input.PushPosition(new Vector2(10, 10)),
        ["scene reloaded"] = s => s.Host.Runtime.LoadScene(0),
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Each_visible_change_moves_the_signature_in_its_own_frame(string change)
    {
        Still s = Build();
        ulong before = Sig(s);
        Change[change](s);
        s.Host.Step();
        Assert.NotEqual(before, Sig(s));
    }
}
