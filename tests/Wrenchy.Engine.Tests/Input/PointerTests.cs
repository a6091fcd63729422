/*
 * Follows a simulated pointer from press to release, over world colliders and a screen control,
 * and checks who gets the reports. The constructor builds the shared scene: two colliders at the
 * same spot, told apart by sorting order, and a panel on a canvas. Recorders write pointer calls
 * into a journal. The press and release helpers take effect without a further Step, so steps in
 * between stand for frames with the button held.
 */
using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Physics;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Ui;

namespace Wrenchy.Engine.Tests.Input;

public class PointerTests
{
    private readonly List<string> journal = [];
    private SceneObject low = null!, high = null!, panel = null!;
    private readonly HeadlessHost host;

    public PointerTests()
    {
        host = new HeadlessHost(r => r.Register(0, "t", rt =>
        {
            low = Pickable(rt, "low", 5);
            high = Pickable(rt, "high", 9);
            SceneObject canvas = rt.CreateObject("canvas");
            canvas.AddComponent<Canvas>();
            panel = rt.CreateObject("panel", canvas);
            panel.AddComponent<UiRect>().Place(new Vector2(0, 1), new Vector2(100, -100), new Vector2(200, 200));
            panel.AddComponent<Image>();
        }));
        host.Load(0).Step();
    }

    private SceneObject Pickable(Runtime rt, string name, int order)
    {
        SceneObject o = rt.CreateObject(name);
        o.AddComponent(new SpriteRenderer { SortingOrder = order });
        o.AddComponent(new BoxCollider { Size = new Vector2(2, 2) });
        o.AddComponent(new Recorder { Journal = journal, Id = name });
        return o;
    }

    [Fact]
    public void The_topmost_collider_gets_press_drag_every_frame_and_release()
    {
        host.PressWorld(Vector2.Zero);
        host.Step(3);
        host.Release();
        var pointer = journal.Where(j => j.EndsWith("press", StringComparison.Ordinal) || j.EndsWith("drag", StringComparison.Ordinal) || j.EndsWith("release", StringComparison.Ordinal));
        // A drag is reported for each held step even though the pointer stays still: three steps
        // give three drags, and the release adds none.
        Assert.Equal(["high.press", "high.drag", "high.drag", "high.drag", "high.release"], pointer);
    }

    [Fact]
    public void Disabling_the_pressed_collider_ends_the_press_without_release()
    {
        host.PressWorld(Vector2.Zero);
        high.GetComponent<BoxCollider>()!.Enabled = false;
        host.Step(2);
        // Enabled again before the release, so a missing release entry shows that the press was
        // dropped for good, not merely withheld from a disabled collider.
        high.GetComponent<BoxCollider>()!.Enabled = true;
        host.Release();
        Assert.DoesNotContain("high.release", journal);
        Assert.DoesNotContain("high.drag", journal);
        Assert.DoesNotContain(journal, j => j.StartsWith("low.", StringComparison.Ordinal) && j.EndsWith("press", StringComparison.Ordinal));
    }

    [Fact]
    public void A_component_added_after_the_press_gets_the_drag_and_release_reports()
    {
        host.PressWorld(Vector2.Zero);
        var late = new List<string>();
        // Recipients are looked up when a report goes out, so this one hears of drag and release
        // but not of the press it missed.
        high.AddComponent(new Recorder { Journal = late, Id = "late" });
        host.Step();
        host.Release();
        Assert.Equal(["late.drag", "late.release"], late.Where(j => j is "late.drag" or "late.release" or "late.press"));
    }

    [Fact]
    public void A_press_handed_from_a_screen_control_to_a_collider_goes_on_there_and_clicks_nothing()
    {
        int clicks = 0;
        panel.AddComponent(new Button()).OnClick(() => clicks++);
        host.PressScreen(new Vector2(100, 100));
        // The target is named directly: low gets the press although high has the greater sorting
        // order and the pointer is over the panel.
        host.Runtime.Pointer.HandOver(low.GetComponent<BoxCollider>()!);
        host.Step(2);
        host.Release();
        Assert.Equal(0, clicks);
        Assert.Equal(["low.press", "low.drag", "low.drag", "low.release"], journal.Where(j => j is "low.press" or "low.drag" or "low.release"));

        // With no press held, a hand-over gives the collider no press.
        host.Runtime.Pointer.HandOver(high.GetComponent<BoxCollider>()!);
        host.Step();
        Assert.DoesNotContain("high.press", journal);
    }

    [Fact]
    public void A_press_on_a_screen_control_never_reaches_the_world()
    {
        // Puts both colliders right under the panel, so that the panel is what keeps the press
        // from them; its Image is enough, with no Button.
        low.Transform.Position = high.Transform.Position = host.Runtime.MainCamera.ScreenToWorld(new Vector2(100, 100));
        host.PressScreen(new Vector2(100, 100));
        host.Release();
        Assert.DoesNotContain(journal, j => j.EndsWith("press", StringComparison.Ordinal));
    }

    [Fact]
    public void The_touch_list_follows_the_pointer_through_its_phases()
    {
        var phases = new List<Engine.Input.TouchPhase>();
        void Record() => phases.Add(host.Runtime.Pointer.Touches.Single().Phase);
        host.PressWorld(new Vector2(3, 3)); Record();
        host.Step(); Record();
        host.MoveWorld(new Vector2(4, 3)); host.Step(); Record();
        host.Release(); Record();
        // Ended is shown for one frame, then the touch is gone.
        host.Step();
        Assert.Empty(host.Runtime.Pointer.Touches);
        Assert.Equal([Engine.Input.TouchPhase.Began, Engine.Input.TouchPhase.Stationary, Engine.Input.TouchPhase.Moved, Engine.Input.TouchPhase.Ended], phases);
    }

    /// <summary>
    /// The view is 10.8 units high at the tested sizes and its width follows the aspect. At 1080
    /// pixels a unit is 100 pixels, so x 0 on a 2560 wide screen gives (0 - 1280) / 100 = -12.8.
    /// World y points up and screen y down, hence the change of sign.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 960, 540, 0, 0)]
    [InlineData(1920, 1080, 0, 0, -9.6f, 5.4f)]
    [InlineData(1280, 720, 1280, 720, 9.6f, -5.4f)]
    [InlineData(2560, 1080, 0, 540, -12.8f, 0)]
    public void Camera_converts_screen_to_world_at_depth_zero(int w, int h, float sx, float sy, float wx, float wy)
    {
        var h2 = new HeadlessHost(r => r.Register(0, "t", _ => { }), width: w, height: h);
        h2.Load(0);
        Vector3 p = h2.Runtime.MainCamera.ScreenToWorld(new Vector2(sx, sy));
        Assert.Equal(wx, p.X, 3);
        Assert.Equal(wy, p.Y, 3);
        Assert.Equal(0, p.Z);
        Vector2 back = h2.Runtime.MainCamera.WorldToScreen(p);
        Assert.Equal(sx, back.X, 2);
        Assert.Equal(sy, back.Y, 2);
    }
}
