using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Ui;
using Wrenchy.Frontend;

namespace Wrenchy.Autoplay;

/// <summary>
/// The scripted player's way through the front end: on the menu, close whatever dialog covers Play (answering
/// the consent question "no") and tap Play; in car selection, turn the carousel to the chosen car and tap it.
/// </summary>
public static class FrontEndPlayers
{
    /// <summary>The menu's dialogs, each with the button that closes it.</summary>
    private static readonly (string Panel, string Close)[] Dialogs =
        [("ExitPanel", "ExitNo"), ("PrivacyPanel", "PolicyClose"), ("ConsentPanel", "ConsentNo")];

    public static IEnumerable<float> MainMenu(PointerScript hand, AutoplayChoices choices)
    {
        ArgumentNullException.ThrowIfNull(hand);
        Runtime rt = hand.Runtime;
        if (rt.FindObject("Play") is not SceneObject play) yield break;
        foreach (float w in hand.Wait(2.4f)) yield return w;
        Vector2 at = play.GetComponent<UiRect>()?.ScreenCenter ?? Vector2.Zero;
        SceneObject? Covering() => rt.Ui.HitTest(at) is SceneObject hit && !hand.Reaches(at, play) ? hit : null;
        bool Inside(SceneObject? o, string name)
        {
            for (; o is not null; o = o.Parent) if (o.Name == name) return true;
            return false;
        }
        // A dialog box still growing or shrinking is left to settle before its button is aimed at.
        bool Settled(string panel) => rt.FindObject(panel) is { ChildCount: > 0 } p && !rt.Tweener.IsTweening(p.GetChild(0).Transform);
        var moves = Dialogs.Select(d => new Move(
            () => Inside(Covering(), d.Panel) && Settled(d.Panel),
            () => TapNamed(hand, d.Close))).ToList();
        moves.Add(new(() => Covering() is not null && hand.SettingsOpen, hand.CloseSettingsPanel));
        moves.Add(new(() => Covering() is null, () => TapThenWait(hand, play, 1f)));
        foreach (float w in PickUp.Until(hand, () => false, "Play to open the loading screen", [.. moves])) yield return w;
    }

    /// <summary>
    /// Turns the carousel to the next car of the tour, whichever page it was left on, then taps the car; after
    /// the tour's last car the tour is over.
    /// </summary>
    public static IEnumerable<float> CarSelection(PointerScript hand, AutoplayChoices choices)
    {
        ArgumentNullException.ThrowIfNull(hand);
        ArgumentNullException.ThrowIfNull(choices);
        Runtime rt = hand.Runtime;
        if (choices.Round >= choices.Tour.Count)
        {
            rt.Log.Info($"autoplay: the game was played for car {string.Join(", ", choices.Tour)}");
            if (choices.QuitAfterTour) rt.Device.Quit();
            yield break;
        }
        int car = Math.Clamp(choices.Tour[choices.Round], 1, 4);
        if (rt.FindSingle<ScrollSnapRect>() is not ScrollSnapRect carousel || rt.FindObject($"Car{car}") is not SceneObject target) yield break;
        foreach (float w in hand.Wait(1f)) yield return w;
        Button? Arrow(string name) => rt.FindObject(name)?.GetComponent<Button>();
        Vector2 Centre(SceneObject o) => o.GetComponent<UiRect>()?.ScreenCenter ?? Vector2.Zero;
        // The car button is reached when the carousel rests on its page with the car in the middle of the screen.
        bool OnPage() => carousel.CurrentPage == car - 1 && carousel.GetNearestPage() == car - 1
            && Vector2.Distance(Centre(target), new Vector2(rt.Screen.Width / 2f, Centre(target).Y)) < 20f;
        int turn() => Math.Sign(car - 1 - carousel.GetNearestPage());
        var moves = new Move[]
        {
            new(() => OnPage() && hand.Reaches(Centre(target), target), () => TapThenWait(hand, target, 1f)),
            new(() => OnPage() && hand.SettingsOpen, hand.CloseSettingsPanel),
            new(() => turn() > 0 && Arrow("NextPage") is { Interactable: true }, () => TapThenWait(hand, Arrow("NextPage")!.Object, 1f)),
            new(() => turn() < 0 && Arrow("PreviousPage") is { Interactable: true }, () => TapThenWait(hand, Arrow("PreviousPage")!.Object, 1f)),
            // An arrow left unusable by an earlier drag: a slow drag of one page does it.
            new(() => turn() != 0, () => Swipe(hand, -turn() * rt.Screen.Width * 0.6f)),
        };
        foreach (float w in PickUp.Until(hand, () => false, $"car {car} to be chosen", moves)) yield return w;
    }

    private static IEnumerable<float> Swipe(PointerScript hand, float dx)
    {
        var from = new Vector2(hand.Runtime.Screen.Width / 2f, hand.Runtime.Screen.Height * 0.45f);
        foreach (float w in hand.DragScreen(from, from + new Vector2(dx, 0), 0.6f)) yield return w;
        foreach (float w in hand.Wait(1f)) yield return w;
    }

    private static IEnumerable<float> TapThenWait(PointerScript hand, SceneObject control, float seconds)
    {
        foreach (float w in hand.Tap(control)) yield return w;
        foreach (float w in hand.Wait(seconds)) yield return w;
    }

    private static IEnumerable<float> TapNamed(PointerScript hand, string name)
    {
        SceneObject? control = hand.Runtime.FindObject(name);
        if (control is null)
        {
            hand.Runtime.Log.Warning($"autoplay: no '{name}' to tap");
            yield break;
        }
        foreach (float w in TapThenWait(hand, control, 0.6f)) yield return w;
    }
}
