/*
 * Plays decoration through to the final drive with an AutoPlayer holding one set of choices, then
 * compares the drive's objects with those choices. DecorationTests.Start plants stale values in
 * the static Decorecontroller fields and leaves car selection unregistered, so the final drive is
 * still the current scene when it asks for that scene and can be inspected. The choices travel
 * between the two scenes in those statics, so the player's choices are handed over only after
 * Start has run.
 */
using System.Numerics;
using Wrenchy.Autoplay;
using Wrenchy.Cars;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Hosting;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Services;
using Wrenchy.Flow;
using Wrenchy.Scenes;
using Wrenchy.Scenes.Decoration;
using Wrenchy.Scenes.Drives;

namespace Wrenchy.Tests.Scenes.Decoration;

/// <summary>
/// The scripted player decorates each car and the final drive then shows exactly that car, through to the
/// request for car selection.
/// </summary>
public class DecorationPlaythroughTests
{
    /// <summary>
    /// Cars count from 1, while paint, rim and sticker are indexes from 0. The spot is in the
    /// sticker's local coordinates: the first row drops sticker 0 of car 1 at (-1.6, -0.3).
    /// </summary>
    [Theory]
    [InlineData(1, 6, 2, 0, -1.6f, -0.3f)]
    [InlineData(2, 0, 4, 5, 1.2f, -0.6f)]
    [InlineData(3, 3, 0, 2, -0.4f, 0.4f)]
    [InlineData(4, 7, 3, 4, 1.8f, -0.8f)]
    public void Decorate_then_drive_off_showing_what_was_chosen(int car, int paint, int rim, int sticker, float spotX, float spotY)
    {
        HeadlessHost host = DecorationTests.Start(car, leftovers: true);
        // Choices left over from an earlier visit are forgotten when decoration starts.
        Assert.Equal((0, 0, 0, 0), (Decorecontroller.carcolor, Decorecontroller.Carrims, Decorecontroller.stickernum, Decorecontroller.counter));
        AutoPlayer player = AutoPlayer.Attach(host.Runtime, host.Input);
        var spot = new Vector2(spotX, spotY);
        player.Choices.Paint = paint;
        player.Choices.Rim = rim;
        player.Choices.Sticker = sticker;
        player.Choices.StickerSpot = spot;

        // Subscribed before stepping begins, because the stop condition below looks for the
        // request in this list.
        var asked = new List<int>();
        host.Runtime.SceneRequested += asked.Add;
        SceneObject next = host.Runtime.FindObject("Next")!;
        bool nextWithCounterBack = false;
        bool finished = host.StepUntil(() =>
        {
            // The flag accumulates over frames with |=, so one sighting is enough. The scene is
            // compared first because the Next object belongs to decoration and says nothing once
            // the drive is loaded.
            if (host.Runtime.CurrentScene == SceneIds.Decoration && next.ActiveSelf) nextWithCounterBack |= Decorecontroller.counter == 0;
            return asked.Contains(SceneIds.CarSelection);
        }, 90f);

        // Checked before the timeout, so a script that got stuck reports its own warnings and not
        // just a missing request.
        Assert.False(player.Script!.GaveUp, string.Join("\n", host.Capture.Texts(LogLevel.Warning)));
        Assert.True(finished, "the final drive never asked for car selection");
        Assert.True(nextWithCounterBack, "Next came without the task counter going back to 0");
        Assert.Equal(SceneIds.FinalDrive, host.Runtime.CurrentScene);

        CarModel model = GameCars.All[car - 1];
        BgController bg = host.Runtime.FindSingle<BgController>()!;
        SceneObject shown = bg.cars[car - 1];
        // For car 3 the expected sequence is false, false, true, false, which also catches a
        // second car left showing.
        Assert.Equal(Enumerable.Range(1, 4).Select(k => k == car), bg.cars.Select(c => c.ActiveSelf));
        Assert.Equal(DecorationArt.Painted(model, paint), shown.SpriteOf()!.Art);
        Assert.All(bg.obj[car - 1].Tyre, t => Assert.Equal(DecorationArt.Rims[rim], t.rim.SpriteOf()!.Art));
        SceneObject placed = bg.obj[car - 1].CarSticker.sticker;
        Assert.Equal(DecorationArt.Stickers[sticker], placed.SpriteOf()!.Art);
        Assert.True(Vector2.Distance(spot, new Vector2(placed.Transform.LocalPosition.X, placed.Transform.LocalPosition.Y)) < 0.02f,
            $"sticker at {placed.Transform.LocalPosition}, dropped at {spot}");
        // The drop may miss the requested spot by up to 0.02, but the position handed over in the
        // static has to match exactly, Z included.
        Assert.Equal(Sticker.stcikerpos, placed.Transform.LocalPosition);
        Assert.Equal(MaskInteraction.VisibleInsideMask, placed.GetComponent<SpriteRenderer>()!.MaskInteraction);
        Assert.True(bg.screenfader!.ActiveSelf);
        Assert.False(bg.Dorotate);
    }
}
