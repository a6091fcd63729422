using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Physics;
using Wrenchy.Engine.Ui;
using Wrenchy.Flow;
using Wrenchy.Stages;
using Wrenchy.Tools;

namespace Wrenchy.Autoplay;

/// <summary>
/// Plays decoration through the pointer: picks the paint and rubs the car with the brush until it is painted,
/// picks the rims, picks a sticker and drags it onto the body, then taps Next.
/// </summary>
public static class DecorationPlayer
{
    /// <summary>Game time the hand takes from one piece of unpainted car to the next.</summary>
    public const float StrokeSeconds = 0.05f;

    private static Vector2 At(SceneObject o) => new(o.Transform.Position.X, o.Transform.Position.Y);

    private static bool Shown(SceneObject choice) => choice.Transform.LocalScale.X >= 0.99f;

    public static IEnumerable<float> Play(PointerScript p, AutoplayChoices choices)
    {
        ArgumentNullException.ThrowIfNull(p);
        ArgumentNullException.ThrowIfNull(choices);
        Decorecontroller? dc = p.Runtime.FindSingle<Decorecontroller>();
        if (dc is null || SelectionModule.Chosen(dc.obj) is not Decorecontroller.Cars car) yield break;
        foreach (float w in p.Wait(0.6f)) yield return w;
        foreach (float w in Choose(p, dc.btns[1], dc.paints, choices.Paint)) yield return w;
        foreach (float w in Paint(p, dc, car)) yield return w;
        foreach (float w in Choose(p, dc.btns[2], dc.Rims, choices.Rim)) yield return w;
        foreach (float w in Choose(p, dc.btns[0], dc.Stickers, choices.Sticker)) yield return w;
        foreach (float w in PlaceSticker(p, car, choices.StickerSpot)) yield return w;
        if (p.GaveUp || dc.Next is not SceneObject next) yield break;
        foreach (float w in p.WaitUntil(() => next.ActiveInHierarchy, "the Next button")) yield return w;
        foreach (float w in p.Wait(1.5f)) yield return w;
        foreach (float w in p.Tap(next)) yield return w;
    }

    /// <summary>Taps a task button once it may be used, then the chosen button of its row once that has popped up.</summary>
    private static IEnumerable<float> Choose(PointerScript p, Button task, SceneObject[] row, int choice)
    {
        if (p.GaveUp) yield break;
        SceneObject pick = row[Math.Clamp(choice, 0, row.Length - 1)];
        foreach (float w in p.WaitUntil(() => task.Interactable, task.Object.Name)) yield return w;
        foreach (float w in p.Tap(task.Object)) yield return w;
        foreach (float w in p.WaitUntil(() => Shown(pick), pick.Name)) yield return w;
        foreach (float w in p.Tap(pick)) yield return w;
    }

    /// <summary>Holds the brush on the car and goes from each unpainted piece to the nearest next one until done.</summary>
    private static IEnumerable<float> Paint(PointerScript p, Decorecontroller dc, Decorecontroller.Cars car)
    {
        SceneObject holder = car.paint.SpriteMask;
        foreach (float w in p.WaitUntil(() => holder.ActiveInHierarchy, "the paint layer")) yield return w;
        SceneObject[] pieces = [.. holder.Children];
        bool Pending(SceneObject piece) => piece.ActiveSelf && piece.GetComponent<BoxCollider>() is not null;
        SceneObject first = pieces.First(Pending);
        foreach (float w in p.MoveTo(At(first), 0.2f)) yield return w;
        foreach (float w in p.Press(At(first))) yield return w;
        float t = 0;
        while (dc.brush.ActiveSelf && pieces.Any(Pending) && t < PointerScript.MaxWait)
        {
            Vector2 hand = p.PointerWorld;
            SceneObject nearest = pieces.Where(Pending).MinBy(piece => Vector2.DistanceSquared(At(piece), hand))!;
            foreach (float w in p.MoveTo(At(nearest), StrokeSeconds)) yield return w;
            t += StrokeSeconds;
        }
        foreach (float w in p.Release()) yield return w;
        foreach (float w in p.WaitUntil(() => !dc.brush.ActiveSelf, "the painting to finish", 1f)) yield return w;
    }

    /// <summary>Drags the grown sticker to a spot on the body and lets go once it shows on the body only.</summary>
    private static IEnumerable<float> PlaceSticker(PointerScript p, Decorecontroller.Cars car, Vector2 spot)
    {
        SceneObject sticker = car.stickers.Sticker;
        bool Grabbable() => sticker.GetComponent<Drag>() is { IsLive: true } && sticker.GetComponent<BoxCollider>() is { IsLive: true };
        foreach (float w in p.WaitUntil(Grabbable, "the sticker")) yield return w;
        Vector2 grab = At(sticker);
        foreach (float w in p.MoveTo(grab, 0.3f)) yield return w;
        foreach (float w in p.Press(grab)) yield return w;
        SceneObject carRoot = sticker.Parent!;
        foreach (float w in p.MoveTo(carRoot.Transform.TransformPoint(spot), 0.9f)) yield return w;
        foreach (float w in p.Wait(0.1f)) yield return w;
        foreach (float w in p.Release()) yield return w;
    }
}
