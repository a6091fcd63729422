/*
 * Drives one Drag component with simulated presses and checks where the tool ends up, its sorting
 * order and the events it raises. ToolScene builds the same tool each time, and the tag, or for
 * stickers the mask setting, decides what a release does: go home, stay, or stay only where
 * allowed. The static Drag.taskcomplete is shared between Drag components, so its reset is tested
 * as well.
 */
using System.Numerics;
using Wrenchy.Engine.Animation;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Physics;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Ui;
using Wrenchy.Tools;

namespace Wrenchy.Tests.Tools;

public class DragTests
{
    /// <summary>
    /// Away from the origin, so a tool sent home cannot be confused with one left at zero.
    /// </summary>
    private static readonly Vector3 Home = new(2, 1, 0);

    /// <summary>
    /// The 2 by 2 box around Home takes presses from x 1 to 3 and y 0 to 2. The children's order
    /// matters, since the flame is looked up as child 1. Flame and animator start switched off, so
    /// a test can see the press switch them on.
    /// </summary>
    private static (HeadlessHost Host, SceneObject Tool) ToolScene(string tag, MaskInteraction mask = MaskInteraction.None)
    {
        SceneObject tool = null!;
        var host = GameFixture.Scene(rt =>
        {
            tool = rt.CreateObject("tool");
            tool.Tag = tag;
            tool.Transform.Position = Home;
            tool.AddComponent(new SpriteRenderer { SortingOrder = 3, MaskInteraction = mask });
            tool.AddComponent(new BoxCollider { Size = new Vector2(2, 2) });
            tool.AddComponent(new Animator { Enabled = false });
            tool.AddComponent<Drag>();
            rt.CreateObject("handle", tool);
            rt.CreateObject("flame", tool).SetActive(false);
        });
        return (host, tool);
    }

    private static int Order(SceneObject tool) => tool.GetComponent<SpriteRenderer>()!.SortingOrder;

    [Fact]
    public void A_press_and_release_without_moving_puts_the_tool_back_and_restores_its_order()
    {
        var (host, tool) = ToolScene("Duster");
        host.PressWorld(new Vector2(2.5f, 1.5f));
        Assert.Equal(Drag.HeldSortingOrder, Order(tool));
        host.Release();
        Assert.Equal(Home, tool.Transform.Position);
        Assert.Equal(3, Order(tool));
    }

    [Fact]
    public void Dragging_keeps_the_grab_offset()
    {
        var (host, tool) = ToolScene("Duster");
        host.PressWorld(new Vector2(2.6f, 1.7f));
        host.DragWorld(new Vector2(-3f, -2f));
        Vector3 p = tool.Transform.Position;
        // The press was 0.6 right of and 0.7 above the tool's centre, and that gap is kept: -3 -
        // 0.6 = -3.6 and -2 - 0.7 = -2.7.
        Assert.Equal(-3.6f, p.X, 3);
        Assert.Equal(-2.7f, p.Y, 3);
        host.Release();
        Assert.Equal(Home, tool.Transform.Position);
    }

    [Fact]
    public void The_welder_stays_where_dropped_and_its_flame_burns_only_while_held()
    {
        var (host, tool) = ToolScene("weld");
        SceneObject flame = tool.GetChild(1);
        host.PressWorld(new Vector2(2, 1));
        Assert.True(flame.ActiveSelf);
        Assert.True(tool.GetComponent<Animator>()!.Enabled);
        host.DragWorld(new Vector2(0, 0));
        host.Release();
        Assert.False(flame.ActiveSelf);
        Assert.False(tool.GetComponent<Animator>()!.Enabled);
        Assert.Equal(Vector3.Zero, tool.Transform.Position);
        // Unlike a tool that goes home, a dropped welder keeps the held order.
        Assert.Equal(Drag.HeldSortingOrder, Order(tool));
        // Pressing at the origin works only because the welder's box was left there; the flame
        // must light again on this second hold.
        host.PressWorld(Vector2.Zero);
        Assert.True(flame.ActiveSelf);
    }

    /// <summary>
    /// The origin is open ground and the welder stays. At x = -8.9 it is dropped at the left edge,
    /// where the tray is; 12 and -5.3 are far out to the right and the bottom.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(-8.9f, 0f, true)]
    [InlineData(12f, 0f, true)]
    [InlineData(0f, -5.3f, true)]
    public void A_welder_dropped_out_of_reach_goes_back_to_rest(float x, float y, bool back)
    {
        var (host, tool) = ToolScene("weld");
        // A tray of controls down the left edge, as in the workshop.
        SceneObject canvas = host.Runtime.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UiRect>();
        SceneObject tray = host.Runtime.CreateObject("tray", canvas);
        tray.AddComponent<UiRect>().Place(new Vector2(0, 0.5f), new Vector2(140, 0), new Vector2(220, 900));
        tray.AddComponent<Image>();
        host.Step();
        host.PressWorld(new Vector2(2, 1));
        host.DragWorld(new Vector2(x, y));
        host.Release();
        // Leaves half a second for a return to finish before the place is compared exactly.
        host.StepSeconds(0.5f);
        Assert.Equal(back ? Home : new Vector3(x, y, 0), tool.Transform.Position);
    }

    [Theory]
    [InlineData(MaskInteraction.VisibleInsideMask, true)]
    [InlineData(MaskInteraction.None, false)]
    [InlineData(MaskInteraction.VisibleOutsideMask, false)]
    public void A_sticker_stays_only_when_released_inside_its_mask(MaskInteraction mask, bool stays)
    {
        var (host, tool) = ToolScene("StickerDrag", mask);
        host.PressWorld(new Vector2(2, 1));
        host.DragWorld(new Vector2(-1, 0));
        host.Release();
        Assert.Equal(stays, Drag.taskcomplete);
        Assert.Equal(stays ? new Vector3(-1, 0, 0) : Home, tool.Transform.Position);
        // The order goes back to 3 whether the sticker stays or not, so staying put does not imply
        // the held order as it does for the welder.
        Assert.Equal(3, Order(tool));

        if (!stays) return;
        // The flag is static, so a Drag starting on an unrelated object clears it. Code that needs
        // the result has to read it before another Drag starts.
        host.Runtime.CreateObject("other").AddComponent<Drag>();
        host.Step();
        Assert.False(Drag.taskcomplete);
    }

    [Fact]
    public void A_new_drag_added_after_a_spot_records_the_tools_place_and_order_of_that_moment()
    {
        var (host, tool) = ToolScene("Puncture");
        host.PressWorld(new Vector2(2, 1));
        host.DragWorld(new Vector2(-2, -1));
        // Removing the Drag while the finger is still down means that the release no longer sends
        // the tool home or restores its order.
        tool.GetComponent<Drag>()!.Destroy();
        tool.GetComponent<BoxCollider>()!.Destroy();
        host.Release();
        Assert.Equal(new Vector3(-2, -1, 0), tool.Transform.Position);

        tool.AddComponent<BoxCollider>().Size = new Vector2(2, 2);
        Drag fresh = tool.AddComponent<Drag>();
        host.Step();
        // The new Drag takes the present state as its rest: the place where the tool was left, and
        // the held order, because the first Drag never put back 3.
        Assert.Equal(new Vector3(-2, -1, 0), fresh.posmop);
        Assert.Equal(Drag.HeldSortingOrder, fresh.Temp);
    }

    [Fact]
    public void Notifications_are_raised_at_press_drag_and_plain_release()
    {
        var (host, tool) = ToolScene("Duster");
        var raised = new List<string>();
        Drag drag = tool.GetComponent<Drag>()!;
        drag.ActionDownEvent += () => raised.Add("down");
        drag.ActionMoveEvent += () => raised.Add("move");
        drag.ActionUpEvent += () => raised.Add("up");
        host.PressWorld(new Vector2(2, 1));
        // The finger does not move in this step, yet "move" is expected: it is raised for holding,
        // not for a change of place. The exact list also demands that each event comes once.
        host.Step();
        host.Release();
        Assert.Equal(["down", "move", "up"], raised);
    }
}
