/*
 * Checks the signature that decides whether a frame has to be drawn again, from both sides: it
 * must hold while nothing visible changes and move when something does. The tests start from a
 * fresh StillScene, take its signature, act on the scene, step the host and take the signature
 * again. The visible changes sit in a dictionary of named actions, and a theory runs once for each
 * name.
 */
using System.Numerics;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Tweening;
using Wrenchy.Engine.Ui;

namespace Wrenchy.Engine.Tests.Rendering;

/// <summary>The window skips frames whose signature matches the last drawn one, so every visible change must move it.</summary>
public class FrameSignatureTests
{
    private static StillScene Build() => StillScene.Build();

    private static ulong Sig(StillScene s) => s.Signature();

    [Fact]
    public void A_still_scene_keeps_its_signature_frame_after_frame()
    {
        StillScene s = Build();
        ulong first = Sig(s);
        // Comparing with the first signature, not the one before, and over many frames, also
        // catches a change that comes late, such as a timer running out.
        for (int i = 0; i < 120; i++)
        {
            s.Host.Step();
            Assert.Equal(first, Sig(s));
        }
    }

    /// <summary>
    /// This is a property, so it reads Change when asked, after the static fields are set. As a
    /// field initialised here, above Change, it would find null.
    /// </summary>
    public static TheoryData<string> Changes => new(Change.Keys);

    /// <summary>
    /// Each action must really alter the scene that StillScene builds: setting a value it already
    /// has would leave the signature alone and fail the test. Some actions, such as playing
    /// particles or starting a tween, only set something going, and it is the step after them that
    /// makes it visible. Names must be unique, because with this initialiser a repeated key
    /// silently replaces the earlier entry and its case is lost.
    /// </summary>
    private static readonly Dictionary<string, Action<StillScene>> Change = new()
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
        // Beside the badge the canvas above lays over the icon's middle.
        ["button held"] = s => s.Host.PressScreen(s.Icon.GetComponent<UiRect>()!.ScreenCenter + new Vector2(40, 0)),
        ["text changed"] = s => s.Text.Text = "ho",
        ["fade moved"] = s => s.Veil.Alpha = 0.4f,
        ["camera moved"] = s => s.Host.Runtime.MainCamera.Transform.LocalPosition += new Vector3(0.1f, 0, 0),
        ["window resized"] = s => s.Host.Runtime.Screen.Resize(1280, 700),
        ["scene reloaded"] = s => s.Host.Runtime.LoadScene(0),
        ["sprite shines"] = s => s.CarShine.Enabled = true,
        ["masked sprite clipped outside"] = s => s.Stripes.MaskInteraction = MaskInteraction.VisibleOutsideMask,
        ["masked sprite moved"] = s => s.Stripes.Transform.LocalPosition += new Vector3(0.01f, 0, 0),
        ["mask moved"] = s => s.Blob.Transform.LocalPosition += new Vector3(0.01f, 0, 0),
        ["mask swapped"] = s => s.Blob.Sprite = new Sprite("star", Vector2.One),
        ["mask cutoff raised"] = s => s.Blob.AlphaCutoff = 0.5f,
        ["mask range narrowed"] = s => s.Blob.Range = new MaskRange(5, 9),
        ["mask switched off"] = s => s.Blob.Enabled = false,
        ["particles recoloured"] = s => s.Glitter.StartColor = new Color(1, 0, 0),
        ["particles grown"] = s => s.Glitter.StartSize = 0.5f,
        ["particles pictured"] = s => s.Glitter.Sprite = new Sprite("spark", Vector2.One),
        ["particles cleared"] = s => s.Glitter.Clear(),
        ["image swapped"] = s => s.Picture.Sprite = new Sprite("icon-on", new Vector2(1.5f, 1)),
        ["image kept to aspect"] = s => s.Picture.PreserveAspect = true,
        ["image filled from the right"] = s => (s.Picture.FillMethod, s.Picture.FillAmount, s.Picture.FillOrigin) = (FillMethod.Horizontal, 0.5f, 1),
        ["control shines"] = s => s.IconShine.Enabled = true,
        ["control scaled"] = s => s.Icon.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1),
        ["control turned"] = s => s.Icon.Transform.LocalRotation = 10f,
        ["control resized"] = s => s.Icon.GetComponent<UiRect>()!.SizeDelta += new Vector2(1, 0),
        ["gauge filled"] = s => s.Gauge.FillAmount = 0.7f,
        ["gauge started elsewhere"] = s => s.Gauge.FillOrigin = 1,
        ["gauge reversed"] = s => s.Gauge.FillClockwise = false,
        ["text enlarged"] = s => s.Text.FontSize = 50,
        ["text recoloured"] = s => s.Text.Color = new Color(1, 0, 0),
        ["text aligned"] = s => s.Text.Align = TextAlign.Left,
        ["canvas put below"] = s => s.Hud.SortingOrder = -1,
        ["fade pictured"] = s => s.Veil.Picture = new Sprite("gradient", Vector2.One),
        ["camera zoomed out"] = s => s.Host.Runtime.MainCamera.OrthographicSize = 6,
        ["background recoloured"] = s => s.Host.Runtime.MainCamera.BackgroundColor = new Color(0.2f, 0.3f, 0.4f),
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Each_visible_change_moves_the_signature_in_its_own_frame(string change)
    {
        // A new scene for each case keeps one change from leaking into the next.
        StillScene s = Build();
        ulong before = Sig(s);
        Change[change](s);
        // Exactly one step: a change that showed up only a frame later would fail, since the
        // window would by then have skipped a frame it should have drawn.
        s.Host.Step();
        Assert.NotEqual(before, Sig(s));
    }

    /// <summary>The system draws the cursor: a hand moving over a still scene, hovering a button, changes no frame.</summary>
    [Fact]
    public void A_pointer_moving_over_a_still_scene_leaves_the_signature()
    {
        StillScene s = Build();
        ulong before = Sig(s);
        // The path goes from near one corner of the 1280 by 720 window through its middle and over
        // the button to near the opposite corner. Positions are pushed without a press, because
        // holding the button does change the frame.
        Vector2 button = s.Icon.GetComponent<UiRect>()!.ScreenCenter;
        Vector2[] path = [new(10, 10), new(640, 360), button, button + new Vector2(5, 3), new(1270, 710)];
        foreach (Vector2 at in path)
        {
            s.Host.Input.PushPosition(at);
            s.Host.Step();
            Assert.Equal(before, Sig(s));
        }
        // Hiding the cursor is no visible change either, as the frame does not contain it.
        s.Host.Runtime.Pointer.CursorVisible = false;
        s.Host.Step();
        Assert.Equal(before, Sig(s));
    }

    [Fact]
    public void A_shine_crossing_a_still_picture_moves_the_signature_every_frame_of_its_sweep()
    {
        StillScene s = Build();
        // The shine is built disabled. One step after switching it on gives the first frame to
        // compare with, so the loop sees only frames in which it is already running.
        s.IconShine.Enabled = true;
        s.Host.Step();
        ulong last = Sig(s);
        for (int i = 0; i < 10; i++)
        {
            s.Host.Step();
            ulong now = Sig(s);
            Assert.NotEqual(last, now);
            // Each frame is compared with the one before it, because a single repeat within the
            // sweep would make the window skip a frame and the shine stutter. The ten steps must
            // therefore fit inside one sweep.
            last = now;
        }
    }
}
