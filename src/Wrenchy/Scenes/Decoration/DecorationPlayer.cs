using System.Numerics;
using Wrenchy.Autoplay;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Physics;
using Wrenchy.Engine.Ui;
using Wrenchy.Flow;
using Wrenchy.Tools;

namespace Wrenchy.Scenes.Decoration;

/// <summary>
/// Plays decoration through the pointer: picks the paint and rubs the car with the brush until it is painted,
/// picks the rims, picks a sticker and drags it onto the body, then taps Next. Each step goes on from wherever
/// a child left it: a row already open is chosen from, a brush already dipped paints on.
/// </summary>
public static class DecorationPlayer
{
    /// <summary>Game time the hand takes from one piece of unpainted car to the next.</summary>
    public const float StrokeSeconds = 0.05f;

    private static Vector2 At(SceneObject o) => new(o.Transform.Position.X, o.Transform.Position.Y);

    public static IEnumerator<float> Play(PointerScript p, AutoplayChoices choices)
    {
        ArgumentNullException.ThrowIfNull(p);
        ArgumentNullException.ThrowIfNull(choices);
        Decorecontroller? dc = p.Runtime.FindSingle<Decorecontroller>();
        if (dc is null || SelectionModule.Chosen(dc.obj) is not Decorecontroller.Cars car || SelectionModule.CarIndex is not int k) yield break;
        yield return 0.6f;
        Coloring? coloring = dc.brush.GetComponent<Coloring>();
        bool Painted() => coloring is null || coloring.counter >= Coloring.Thresholds[k];
        SceneObject sticker = car.stickers.Sticker;
        bool Grabbable() => sticker.GetComponent<Drag>() is { IsLive: true } && sticker.GetComponent<BoxCollider>() is { IsLive: true };
        yield return p.Do(PickUp.Until(p, Painted, "the car to be painted",
            new Move(() => dc.brush.ActiveSelf && car.paint.SpriteMask.ActiveInHierarchy, () => Paint(p, dc, car)),
            Choose(p, dc.paints, choices.Paint),
            Open(dc.btns[1], p)));
        yield return p.Do(PickUp.Until(p, () => !dc.forOnce, "the rims to be chosen",
            Choose(p, dc.Rims, choices.Rim),
            Open(dc.btns[2], p)));
        // A placed sticker has lost its drag for good.
        yield return p.Do(PickUp.Until(p, () => sticker.GetComponent<Drag>() is null, "the sticker to be placed",
            new Move(Grabbable, () => PlaceSticker(p, car, choices.StickerSpot)),
            Choose(p, dc.Stickers, choices.Sticker),
            Open(dc.btns[0], p)));
        if (p.GaveUp || dc.Next is not SceneObject next) yield break;
        yield return p.Do(TaskStagePlayer.TapNext(p, next));
    }

    /// <summary>A task button that may be used: tap it and let its row pop up.</summary>
    private static Move Open(Button task, PointerScript p) => new(() => task.Interactable, () => p.TapThenWait(task.Object, 0.3f));

    /// <summary>The chosen button of a row that has popped up and settled: tap it.</summary>
    private static Move Choose(PointerScript p, SceneObject[] row, int choice)
    {
        SceneObject pick = row[Math.Clamp(choice, 0, row.Length - 1)];
        return new(() => pick.Transform.LocalScale.X >= 0.99f && !p.Runtime.Tweener.IsTweening(pick.Transform), () => p.TapThenWait(pick, 0.3f));
    }

    /// <summary>Holds the brush on the car and goes from each unpainted piece to the nearest next one until done.</summary>
    private static IEnumerator<float> Paint(PointerScript p, Decorecontroller dc, Decorecontroller.Cars car)
    {
        SceneObject holder = car.paint.SpriteMask;
        yield return p.Do(p.WaitUntil(() => holder.ActiveInHierarchy, "the paint layer"));
        SceneObject[] pieces = [.. holder.Children];
        bool Pending(SceneObject piece) => piece.ActiveSelf && piece.GetComponent<BoxCollider>() is not null;
        if (pieces.FirstOrDefault(Pending) is not SceneObject first) yield break;
        yield return p.Do(p.MoveTo(At(first), 0.2f));
        yield return p.Do(p.Press(At(first)));
        float t = 0;
        while (dc.brush.ActiveSelf && pieces.Any(Pending) && t < PointerScript.MaxWait)
        {
            Vector2 hand = p.PointerWorld;
            SceneObject nearest = pieces.Where(Pending).MinBy(piece => Vector2.DistanceSquared(At(piece), hand))!;
            yield return p.Do(p.MoveTo(At(nearest), StrokeSeconds));
            t += StrokeSeconds;
        }
        yield return p.Do(p.Release());
        yield return p.Do(p.WaitUntil(() => !dc.brush.ActiveSelf, "the painting to finish", 1f));
    }

    /// <summary>Drags the grown sticker to a spot on the body and lets go once it shows on the body only.</summary>
    private static IEnumerator<float> PlaceSticker(PointerScript p, Decorecontroller.Cars car, Vector2 spot)
    {
        SceneObject sticker = car.stickers.Sticker;
        bool Grabbable() => sticker.GetComponent<Drag>() is { IsLive: true } && sticker.GetComponent<BoxCollider>() is { IsLive: true };
        yield return p.Do(p.WaitUntil(Grabbable, "the sticker"));
        Vector2 grab = At(sticker);
        yield return p.Do(p.MoveTo(grab, 0.3f));
        yield return p.Do(p.Press(grab));
        SceneObject carRoot = sticker.Parent!;
        yield return p.Do(p.MoveTo(carRoot.Transform.TransformPoint(spot), 0.9f));
        yield return 0.1f;
        yield return p.Do(p.Release());
    }
}
