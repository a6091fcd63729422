/*
 * Drives the decoration scene step by step through its controller's click methods and a simulated
 * finger, covering painting, rims and stickers. Start resets the statics, picks the car and loads
 * the scene; Painting goes on from there until the mask pieces can be rubbed, and Rub moves the
 * pressed finger over them. Progress is read from the static Decorecontroller.counter, which rises
 * by one for a finished task, and from the objects and buttons left active. Scale changes take
 * time, so the tests step the host between a tap and the check or press that depends on its
 * outcome.
 */
using System.Numerics;
using Wrenchy.Cars;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Physics;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Ui;
using Wrenchy.Flow;
using Wrenchy.Scenes;
using Wrenchy.Scenes.Decoration;
using Wrenchy.Tools;

namespace Wrenchy.Tests.Scenes.Decoration;

public class DecorationTests
{
    /// <summary>Decoration with the chosen car; with leftovers, as if an earlier visit had made choices.</summary>
    public static HeadlessHost Start(int car, bool leftovers = false)
    {
        // Statics outlive a host, so they are reset before this test's car and leftovers are
        // written; resetting later could wipe them.
        GameFixture.ResetStatics();
        SelectionModule.CarNumber = car;
        if (leftovers) (Decorecontroller.carcolor, Decorecontroller.Carrims, Decorecontroller.stickernum, Decorecontroller.counter) = (5, 3, 4, 2);
        // Car selection is left out, so that the final drive stays to be looked at when it asks for it.
        var host = new HeadlessHost(r => GameScenes.Register(r, i => i != SceneIds.CarSelection), artRoot: GameScenes.ArtRoot);
        host.Load(SceneIds.Decoration).Step();
        return host;
    }

    private static Vector2 At(SceneObject o) => new(o.Transform.Position.X, o.Transform.Position.Y);

    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Returns with the swatch chosen and the mask active but no finger down yet. The car's record
    /// is at car - 1, and the wait fails the test if the mask has not appeared within 3 seconds.
    /// </summary>
    private static (HeadlessHost Host, Decorecontroller Dc, Decorecontroller.Cars Car) Painting(int car, int paint)
    {
        HeadlessHost host = Start(car);
        var dc = host.Runtime.FindSingle<Decorecontroller>()!;
        dc.OnClickPaint();
        dc.PaintColor(paint);
        Decorecontroller.Cars record = dc.obj[car - 1];
        Assert.True(host.StepUntil(() => record.paint.SpriteMask.ActiveInHierarchy, 3f));
        return (host, dc, record);
    }

    /// <summary>Puts the finger (and so the brush) on one mask piece after another, one physics step each.</summary>
    private static void Rub(HeadlessHost host, IEnumerable<SceneObject> pieces)
    {
        foreach (SceneObject piece in pieces)
        {
            host.MoveWorld(At(piece));
            host.Step(2);
        }
    }

    /// <summary>
    /// The second number is how many pieces must be rubbed before that car's painting counts as
    /// done.
    /// </summary>
    [Theory]
    [InlineData(1, 93)]
    [InlineData(2, 90)]
    [InlineData(3, 79)]
    [InlineData(4, 70)]
    public void The_piece_that_reaches_the_cars_number_ends_the_painting_and_no_later_piece_counts(int car, int needed)
    {
        var (host, dc, record) = Painting(car, paint: 4);
        SceneObject[] pieces = [.. record.paint.SpriteMask.Children];
        // This also guarantees at least one piece for the last Rub; without it the final checks
        // could pass with nothing rubbed.
        Assert.True(pieces.Length > needed, "every car needs more pieces than its number, so the last corners need no hunting");
        Coloring coloring = dc.brush.GetComponent<Coloring>()!;
        host.PressWorld(At(pieces[0]));
        host.Step();
        // Stops one piece short. For car 1 (93) the press covers piece 0 and Take(91) covers
        // pieces 1 to 91, making 92; the next Rub skips those 92 and touches the 93rd.
        Rub(host, pieces.Skip(1).Take(needed - 2));

        Assert.Equal(needed - 1, coloring.counter);
        Assert.True(dc.brush.ActiveSelf);
        Assert.False(dc.btns[2].Interactable);
        Assert.Equal(0, Decorecontroller.counter);

        Rub(host, pieces.Skip(needed - 1).Take(1));
        Assert.Equal(needed, coloring.counter);
        Assert.False(dc.brush.ActiveSelf);
        Assert.True(dc.btns[2].Interactable);
        Assert.Equal(1, Decorecontroller.counter);
        Assert.False(record.paint.PaintColor.ActiveSelf);
        Assert.Equal(DecorationArt.Painted(Cars.GameCars.All[car - 1], 4), dc.CarsList[car - 1].SpriteOf()!.Art);

        // The finger has not been lifted since the first press, so these moves would go on
        // counting if the brush were still working.
        Rub(host, pieces.Skip(needed).Take(3));
        Assert.Equal(needed, coloring.counter);
        Assert.Equal(1, Decorecontroller.counter);
    }

    [Fact]
    public void A_swatch_tapped_again_while_the_swatches_shrink_wins()
    {
        HeadlessHost host = Start(2);
        var dc = host.Runtime.FindSingle<Decorecontroller>()!;
        dc.OnClickPaint();
        host.StepSeconds(1.5f);
        dc.PaintColor(1);
        host.StepSeconds(0.2f);
        // Comes 0.2 seconds after the first tap, while the swatches are still shrinking. The 3
        // seconds that follow let both taps play out, so a late effect of swatch 1 would show up
        // in the checks.
        dc.PaintColor(5);
        host.StepSeconds(3f);
        Assert.Equal(5, Decorecontroller.carcolor);
        // The choice has to reach the static, the paint layer and the brush tip alike; checking
        // the three catches a second tap that is only partly applied.
        Assert.Equal(DecorationArt.Painted(Cars.GameCars.All[1], 5), dc.obj[1].paint.PaintColor.SpriteOf()!.Art);
        Assert.Equal(DecorationArt.Tints[5], dc.brushTip!.Color);
    }

    [Fact]
    public void Only_the_first_rim_choice_counts_and_an_opened_sticker_row_is_not_offered_again()
    {
        HeadlessHost host = Start(3);
        var dc = host.Runtime.FindSingle<Decorecontroller>()!;
        dc.OnClickRims();
        host.StepSeconds(1.5f);
        dc.OnClickRimChange(2);
        // No step is run between the two calls, so the second has to be turned down at once.
        // Carrims stays 2 and the counter reads 1, not 2.
        dc.OnClickRimChange(4);
        Assert.Equal(2, Decorecontroller.Carrims);
        Assert.Equal(1, Decorecontroller.counter);

        // The first rim button's shrink offers the sticker row; a child taps it before the other buttons' end.
        Assert.True(host.StepUntil(() => dc.btns[0].Interactable, 3f));
        dc.OnclickSticker();
        host.StepSeconds(2.5f);
        // By now the other rim buttons have finished shrinking, and their endings must not have
        // enabled the sticker button again after it was used.
        Assert.False(dc.btns[0].Interactable);
        Assert.False(dc.btns[2].Interactable);
        Assert.All(dc.obj[2].rims, r => Assert.Equal(DecorationArt.Rims[2], r.TyreRim.SpriteOf()!.Art));
        Assert.All(dc.obj[2].rims, r => Assert.Equal(Vector3.One, r.TyreRim.Transform.LocalScale));
        Assert.Equal(1, Decorecontroller.counter);
    }

    [Fact]
    public void A_sticker_shows_whole_off_the_body_goes_back_when_dropped_there_and_stays_clipped_where_dropped_on_it()
    {
        HeadlessHost host = Start(1);
        var dc = host.Runtime.FindSingle<Decorecontroller>()!;
        dc.OnclickSticker();
        dc.OnclickStickerAdd(3);
        SceneObject sticker = dc.obj[0].stickers.Sticker;
        // Waits for a live Drag and not for a fixed time, as a press before then would have
        // nothing to carry the sticker.
        Assert.True(host.StepUntil(() => sticker.GetComponent<Drag>() is { IsLive: true }, 5f));
        SpriteRenderer picture = sticker.GetComponent<SpriteRenderer>()!;
        Assert.Equal(DecorationArt.Stickers[3], picture.Sprite!.Art);
        Vector2 rest = At(sticker);
        // Given relative to the sticker's parent and converted to world coordinates, so the point
        // stays on the body wherever the car stands.
        Vector2 onBody = sticker.Parent!.Transform.TransformPoint(new Vector2(1f, -0.5f));

        host.PressWorld(rest);
        host.DragWorld(new Vector2(8.5f, -4.5f), 10);
        Assert.Equal(MaskInteraction.None, picture.MaskInteraction);
        host.Release();
        Near(rest, At(sticker));
        Assert.Equal(0, Decorecontroller.counter);

        host.PressWorld(rest);
        host.DragWorld(onBody, 12);
        Assert.Equal(MaskInteraction.VisibleInsideMask, picture.MaskInteraction);
        // Goes on, off and on again within one drag, which shows that clipping follows the
        // sticker's place in both directions and is not simply switched on at first contact.
        host.DragWorld(new Vector2(8.5f, -4.5f), 12);
        Assert.Equal(MaskInteraction.None, picture.MaskInteraction);
        host.DragWorld(onBody, 12);
        host.Release();

        Near(onBody, At(sticker));
        Assert.Equal(MaskInteraction.VisibleInsideMask, picture.MaskInteraction);
        Assert.Null(sticker.GetComponent<Drag>());
        Assert.Null(sticker.GetComponent<BoxCollider>());
        // The static keeps the local position, not the world one, so the spot still fits the car
        // when the final drive shows it elsewhere.
        Assert.Equal(sticker.Transform.LocalPosition, Sticker.stcikerpos);
        Assert.Equal(1, Decorecontroller.counter);
        Assert.Equal(CarDressing.StickerOrder, picture.SortingOrder);

        // With Drag and the collider gone a placed sticker cannot be picked up, so this second
        // drag must leave it where it is.
        host.PressWorld(onBody);
        host.DragWorld(rest, 10);
        Near(onBody, At(sticker));
    }

    /// <summary>A press on a sticker choice that turns into a drag carries that sticker with the finger.</summary>
    [Fact]
    public void A_press_on_a_sticker_choice_dragged_onto_the_body_places_that_sticker_in_one_go()
    {
        HeadlessHost host = Start(2);
        var dc = host.Runtime.FindSingle<Decorecontroller>()!;
        dc.OnclickSticker();
        host.StepSeconds(2f);
        SceneObject sticker = dc.obj[1].stickers.Sticker;
        Vector2 onBody = sticker.Parent!.Transform.TransformPoint(new Vector2(0.5f, -0.4f));

        // The choice is a UI element and is pressed in screen coordinates, whereas the target on
        // the body is a world point.
        host.PressScreen(dc.Stickers[2].GetComponent<UiRect>()!.ScreenCenter);
        host.DragWorld(onBody, 20);
        Near(onBody, At(sticker));
        // Checked while the finger is still down: the sticker has to be at full size by the end of
        // the drag, not only after the drop.
        Assert.Equal(Vector3.One, sticker.Transform.LocalScale);
        host.Release();
        Assert.Equal(1, Decorecontroller.counter);
        Assert.Equal(2, Decorecontroller.stickernum);
        Assert.Equal(DecorationArt.Stickers[2], sticker.GetComponent<SpriteRenderer>()!.Sprite!.Art);
        Assert.Null(sticker.GetComponent<Drag>());
        Near(onBody, At(sticker));
    }

    [Fact]
    public void A_sticker_pulled_out_and_dropped_off_the_body_waits_at_rest_to_be_taken_again()
    {
        HeadlessHost host = Start(1);
        var dc = host.Runtime.FindSingle<Decorecontroller>()!;
        dc.OnclickSticker();
        host.StepSeconds(2f);
        SceneObject sticker = dc.obj[0].stickers.Sticker;
        // Worked out from StickerRest because the sticker has not been brought out yet, so its own
        // position cannot serve as the reference.
        Vector2 rest = sticker.Parent!.Transform.TransformPoint(DecorationScene.StickerRest);

        host.PressScreen(dc.Stickers[0].GetComponent<UiRect>()!.ScreenCenter);
        host.DragWorld(new Vector2(8.5f, -4.5f), 15);
        host.Release();
        host.StepSeconds(2f);
        Near(rest, At(sticker));
        Assert.Equal(Vector3.One, sticker.Transform.LocalScale);
        Assert.Equal(0, Decorecontroller.counter);

        // Taking it from the rest point proves that the failed drop left it draggable; only this
        // second drop raises the counter from 0 to 1.
        host.PressWorld(rest);
        host.DragWorld(sticker.Parent!.Transform.TransformPoint(new Vector2(1f, -0.5f)), 12);
        host.Release();
        Assert.Equal(1, Decorecontroller.counter);
    }

    [Fact]
    public void A_finger_let_go_as_soon_as_it_pulls_a_sticker_out_leaves_it_whole_where_stickers_wait()
    {
        HeadlessHost host = Start(4);
        var dc = host.Runtime.FindSingle<Decorecontroller>()!;
        dc.OnclickSticker();
        host.StepSeconds(2f);
        SceneObject sticker = dc.obj[3].stickers.Sticker;
        Vector2 button = dc.Stickers[1].GetComponent<UiRect>()!.ScreenCenter;
        host.PressScreen(button);
        // A single 40-pixel move followed by one step and a release is a very short pull, so the
        // finger is gone before the sticker has had time to settle. The 2 seconds after it let any
        // running scale change end.
        host.Input.PushPosition(button + new Vector2(0, 40));
        host.Step();
        host.Release();
        host.StepSeconds(2f);
        Assert.True(sticker.ActiveSelf);
        Assert.Equal(Vector3.One, sticker.Transform.LocalScale);
        Near(sticker.Parent!.Transform.TransformPoint(DecorationScene.StickerRest), At(sticker));
        // Being visible is not enough: without both a live Drag and a live collider the waiting
        // sticker could not be taken again.
        Assert.True(sticker.GetComponent<Drag>() is { IsLive: true } && sticker.GetComponent<BoxCollider>() is { IsLive: true });
    }
}
