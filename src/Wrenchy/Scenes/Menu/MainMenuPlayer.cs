using System.Numerics;
using Wrenchy.Autoplay;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Ui;

namespace Wrenchy.Scenes.Menu;

/// <summary>
/// The scripted player's way through the menu: close whatever dialog covers Play (answering the consent
/// question "no") and tap Play.
/// </summary>
public static class MainMenuPlayer
{
    /// <summary>The menu's dialogs, each with the button that closes it (the gate and the corner a child's taps may open too).</summary>
    private static readonly (string Panel, string Close)[] Dialogs =
        [("ExitPanel", "ExitNo"), ("PrivacyPanel", "PolicyClose"), ("ConsentPanel", "ConsentNo"), ("GatePanel", "GateClose"), ("CornerPanel", "CornerDone")];

    public static IEnumerator<float> Play(PointerScript hand, AutoplayChoices choices)
    {
        ArgumentNullException.ThrowIfNull(hand);
        Runtime rt = hand.Runtime;
        if (rt.FindObject("Play") is not SceneObject play) yield break;
        yield return 2.4f;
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
        moves.Add(new(() => Covering() is null, () => hand.TapThenWait(play, 1f)));
        yield return hand.Do(PickUp.Until(hand, () => false, "Play to open the loading screen", [.. moves]));
    }

    private static IEnumerator<float> TapNamed(PointerScript hand, string name)
    {
        SceneObject? control = hand.Runtime.FindObject(name);
        if (control is null)
        {
            hand.Runtime.Log.Warning($"autoplay: no '{name}' to tap");
            yield break;
        }
        yield return hand.Do(hand.TapThenWait(control, 0.6f));
    }
}
