/*
 * Drives body repair as nested iterators whose yielded floats are passed up to whoever steps Play.
 * Play taps a task's icon, runs that task's routine to its end, and moves to the next, finishing
 * with the mirror close-up. The routines only move, press and release the pointer; they read the
 * scene to learn when a tool can be grabbed, a spot is finished or an icon is back. Since a tool
 * is rarely held at the point that does the work, targets are shifted by the offset between the
 * two.
 */
using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Physics;
using Wrenchy.Flow;
using Wrenchy.Stages;
using Wrenchy.Tools;

namespace Wrenchy.Autoplay;

/// <summary>Plays body repair through the pointer: every task in the given order, then the mirror, then Next.</summary>
public static class BodyRepairPlayer
{
    /// <summary>Task indices as the controller's icon list orders them: 0 hammer, 1 petrol, 2 duster, 3 pump, 4 welding.</summary>
    public static readonly int[] DefaultOrder = [2, 0, 4, 3, 1];

    private static Vector2 At(SceneObject o) => new(o.Transform.Position.X, o.Transform.Position.Y);

    /// <summary>
    /// Needs both a live Drag and a live collider; a missing one counts as not grabbable. The
    /// routines also read a change here as the game taking the tool away or giving it back.
    /// </summary>
    private static bool Grabbable(SceneObject tool) => tool.GetComponent<Drag>() is { IsLive: true } && tool.GetComponent<BoxCollider>() is { IsLive: true };

    /// <summary>
    /// Averages the four world corners, so a turned or scaled box still gives its middle: corners
    /// (0,0), (2,0), (2,1), (0,1) give (1, 0.5). Without a box the object's position serves.
    /// </summary>
    private static Vector2 BoxCentre(SceneObject o)
    {
        BoxCollider? box = o.GetComponent<BoxCollider>();
        if (box is null) return At(o);
        Vector2[] c = box.WorldCorners();
        return (c[0] + c[1] + c[2] + c[3]) / 4;
    }

    /// <summary>
    /// Ends at once, without touching the pointer, when the scene has no controller or no car is
    /// chosen. Entries of order index the controller's buttons, and each must be an icon that
    /// becomes usable at its turn.
    /// </summary>
    public static IEnumerable<float> Play(PointerScript p, IReadOnlyList<int> order)
    {
        UPController? up = p.Runtime.FindSingle<UPController>();
        if (up is null || SelectionModule.CarIndex is not int k) yield break;
        foreach (float w in p.Wait(0.6f)) yield return w;
        foreach (int task in order)
        {
            foreach (float w in p.WaitUntil(() => up.btns[task].Interactable, $"icon {task}")) yield return w;
            foreach (float w in p.Tap(up.btns[task].Object)) yield return w;
            foreach (float w in Task(p, up, k, task)) yield return w;
            // Once the script has given up, neither the remaining tasks nor the mirror are tried.
            if (p.GaveUp) yield break;
        }
        foreach (float w in Mirror(p, up, k)) yield return w;
    }

    /// <summary>One tool task, from the tool arriving to its icon coming back.</summary>
    public static IEnumerable<float> Task(PointerScript p, UPController up, int k, int task) => task switch
    {
        0 => Hammer(p, up, k),
        1 => Petrol(p, up, k),
        2 => Duster(p, up, k),
        3 => Pump(p, up, k),
        _ => Welder(p, up, k),
    };

    /// <summary>
    /// Adds up what is left on the spots still active, so the sum falls as work is done: alphas 1
    /// and 0.5 plus one inactive spot give 1.5.
    /// </summary>
    private static float Progress(IEnumerable<SceneObject> spots, Func<SceneObject, float> measure) =>
        spots.Sum(o => o.ActiveSelf ? measure(o) : 0f);

    private static float Alpha(SceneObject o) => o.GetComponent<Engine.Rendering.SpriteRenderer>()?.Color.A ?? 0f;

    /// <summary>
    /// One press per blow: the hammer is grabbed, brought to a dent, and let go after the strike.
    /// The dent is picked afresh each round, because a blow may have removed a different one from
    /// the one aimed at.
    /// </summary>
    private static IEnumerable<float> Hammer(PointerScript p, UPController up, int k)
    {
        SceneObject tool = up.hammer;
        SceneObject head = tool.FindChild("Head")!;
        SceneObject[] dents = [.. up.obj[k].RepairThings.Take(4).Select(d => d.Dents)];
        while (dents.Any(d => d.ActiveSelf) && !p.GaveUp)
        {
            SceneObject dent = dents.First(d => d.ActiveSelf);
            foreach (float w in p.WaitUntil(() => Grabbable(tool), "the hammer")) yield return w;
            foreach (float w in p.MoveTo(At(tool), 0.2f)) yield return w;
            foreach (float w in p.Press(At(tool))) yield return w;
            // The hand holds the tool's origin but the head must land on the dent. With the tool
            // at (1,1) and the head at (1.5,2) the offset is (0.5,1), so a dent at (3,3) sends the
            // hand to (2.5,2).
            Vector2 toHead = BoxCentre(head) - At(tool);
            foreach (float w in p.Approach(At(dent) - toHead, 0.8f)) yield return w;
            // Struck a dent (maybe a neighbour on the way): wait until the hammer is given back.
            foreach (float w in p.WaitUntil(() => !Grabbable(tool), "the hammer to strike", 2f)) yield return w;
            foreach (float w in p.Release()) yield return w;
            // After the last dent the hammer need not become grabbable again, so having no dents
            // left also ends the wait.
            foreach (float w in p.WaitUntil(() => Grabbable(tool) || !dents.Any(d => d.ActiveSelf), "a dent")) yield return w;
        }
        foreach (float w in WaitTaskEnd(p, up.hammerIcon)) yield return w;
    }

    /// <summary>Holds a tool and scrubs each of its spots in turn (the duster on dust, the flame on cracks).</summary>
    private static IEnumerable<float> Scrub(PointerScript p, SceneObject tool, SceneObject worker, SceneObject[] spots,
        Func<SceneObject, float> measure, float reach, SceneObject icon)
    {
        foreach (float w in p.WaitUntil(() => Grabbable(tool), tool.Name)) yield return w;
        Vector2 grab = BoxCentre(tool);
        foreach (float w in p.MoveTo(grab, 0.2f)) yield return w;
        foreach (float w in p.Press(grab)) yield return w;
        // The tool stays held across all spots and is released only after the loop.
        while (spots.Any(s => s.ActiveSelf) && !p.GaveUp)
        {
            SceneObject spot = spots.First(s => s.ActiveSelf);
            // Measured anew for each spot from where the hand and the working part are now, so a
            // shift of the tool in the hand does not carry over as an aiming error.
            Vector2 toWorker = BoxCentre(worker) - p.PointerWorld;
            Vector2 at = At(spot) - toWorker;
            foreach (float w in p.Approach(at, 0.6f)) yield return w;
            // The stop test watches this spot alone, but progress is summed over all of them, so
            // wear on a neighbour counts too.
            foreach (float w in p.ScrubAt(at, () => !spot.ActiveSelf, () => Progress(spots, measure), reach)) yield return w;
        }
        foreach (float w in p.Release()) yield return w;
        foreach (float w in WaitTaskEnd(p, icon)) yield return w;
    }

    /// <summary>
    /// The duster is its own working part, and fading alpha measures the dust left.
    /// </summary>
    private static IEnumerable<float> Duster(PointerScript p, UPController up, int k) =>
        Scrub(p, up.Duster, up.Duster, [.. up.obj[k].Duster.Take(3).Select(d => d.Dust)], Alpha, 0.45f, up.DusterIcon);

    /// <summary>
    /// The working part is the welding tool's second child, and a crack's remaining size is its
    /// local X scale rather than its alpha.
    /// </summary>
    private static IEnumerable<float> Welder(PointerScript p, UPController up, int k) =>
        Scrub(p, up.Welding, up.Welding.GetChild(1), [.. up.obj[k].weld.Take(4).Select(c => c.welding)],
            o => o.Transform.LocalScale.X, 0.35f, up.WeldingIcon);

    /// <summary>
    /// Each tyre takes its own drag and drop, and the grab point is read again because the pump may
    /// have moved since the last one.
    /// </summary>
    private static IEnumerable<float> Pump(PointerScript p, UPController up, int k)
    {
        SceneObject tool = up.pumpper;
        foreach (airPump tyre in up.obj[k].Pump.Take(2))
        {
            foreach (float w in p.WaitUntil(() => Grabbable(tool), "the pump")) yield return w;
            Vector2 grab = BoxCentre(tool);
            foreach (float w in p.MoveTo(grab, 0.2f)) yield return w;
            foreach (float w in p.Press(grab)) yield return w;
            // Adding the grab offset puts the tool's origin, not the hand, on the rim: grabbed 0.5
            // above its origin, the hand stops 0.5 above the rim.
            foreach (float w in p.MoveTo(At(tyre.rims) + (grab - At(tool)), 0.7f)) yield return w;
            foreach (float w in p.Release()) yield return w;
            // The rim's third child going inactive marks the tyre as done; only then is the pump
            // sought again.
            foreach (float w in p.WaitUntil(() => !tyre.rims.GetChild(2).ActiveSelf, "a tyre")) yield return w;
        }
        foreach (float w in WaitTaskEnd(p, up.PumpIcon)) yield return w;
    }

    /// <summary>
    /// A single drag to the first petrol entry's hole; after the release the routine only waits for
    /// the icon.
    /// </summary>
    private static IEnumerable<float> Petrol(PointerScript p, UPController up, int k)
    {
        SceneObject tool = up.Petrol;
        SceneObject hole = up.obj[k].PetrolObj[0].hole;
        foreach (float w in p.WaitUntil(() => Grabbable(tool), "the petrol nozzle")) yield return w;
        Vector2 grab = BoxCentre(tool);
        foreach (float w in p.MoveTo(grab, 0.2f)) yield return w;
        foreach (float w in p.Press(grab)) yield return w;
        foreach (float w in p.MoveTo(At(hole) + (grab - At(tool)), 0.7f)) yield return w;
        foreach (float w in p.Release()) yield return w;
        foreach (float w in WaitTaskEnd(p, up.PetrolIcon)) yield return w;
    }

    /// <summary>A task has ended when its icon is back at full size and no longer usable.</summary>
    private static IEnumerable<float> WaitTaskEnd(PointerScript p, SceneObject icon) =>
        p.WaitUntil(() => icon.Transform.LocalScale.X >= 0.999f && icon.GetComponent<Engine.Ui.Button>() is { Interactable: false }
            && p.Runtime.Tweener.IsTweening(icon.Transform) == false, $"{icon.Name} to come back");

    /// <summary>
    /// Unlike the tool tasks this has no icon to tap: it starts when the chosen car's close-up
    /// appears.
    /// </summary>
    private static IEnumerable<float> Mirror(PointerScript p, UPController up, int k)
    {
        SceneObject popUp = up.CarPopUp[k];
        foreach (float w in p.WaitUntil(() => popUp.ActiveInHierarchy, "the mirror close-up")) yield return w;
        foreach (float w in p.Wait(0.5f)) yield return w;
        (string Tool, string Target)[] steps = [("Pliers", "BrokenTarget"), ("GlueGun", "SiliconCase"), ("NewMirror", "MirrorTarget")];
        // The order matters, as each step waits for its own tool to become grabbable before the
        // next is looked at. The names must match children of the close-up.
        foreach ((string toolName, string targetName) in steps)
        {
            SceneObject tool = popUp.FindChild(toolName)!;
            SceneObject target = popUp.FindChild(targetName)!;
            foreach (float w in p.WaitUntil(() => Grabbable(tool), toolName)) yield return w;
            Vector2 grab = BoxCentre(tool);
            foreach (float w in p.MoveTo(grab, 0.3f)) yield return w;
            foreach (float w in p.Press(grab)) yield return w;
            foreach (float w in p.MoveTo(At(target) + (grab - At(tool)), 0.8f)) yield return w;
            foreach (float w in p.Release()) yield return w;
        }
        SceneObject next = p.Runtime.FindObject("Next")!;
        foreach (float w in p.WaitUntil(() => next.ActiveInHierarchy, "the Next button")) yield return w;
        foreach (float w in p.Wait(1.5f)) yield return w;
        foreach (float w in p.Tap(next)) yield return w;
    }
}
