using Wrenchy.Autoplay;
using Wrenchy.Engine.Core;
using Wrenchy.Parents;

namespace Wrenchy.Scenes.Rest;

/// <summary>
/// The scripted player at the rest: a grown-up lets the car sleep a moment, then taps "more play" and answers
/// the gate (waiting out its rest if a child's taps made it rest), which leads on.
/// </summary>
public static class RestPlayer
{
    public static IEnumerator<float> Play(PointerScript hand, AutoplayChoices choices)
    {
        ArgumentNullException.ThrowIfNull(hand);
        Runtime rt = hand.Runtime;
        if (rt.FindObject("RestMore") is not SceneObject more) yield break;
        yield return 2f;
        ParentalGate Gate() => GateKit.Ensure(rt);
        // A gate a child left open may hold digits already typed: it is closed and asked afresh.
        var moves = new Move[]
        {
            new(() => Gate().IsOpen && Gate().Resting, () => hand.WaitUntil(() => !Gate().Resting, "the gate to end its rest", ParentalGate.RestSeconds + 5)),
            new(() => Gate().IsOpen, () => Tap(hand, "GateClose")),
            new(() => !Gate().IsOpen, () => AskAndAnswer(hand, more, Gate())),
        };
        yield return hand.Do(PickUp.Until(hand, () => false, "more play time from the rest", moves));
    }

    private static IEnumerator<float> Tap(PointerScript hand, string name)
    {
        if (hand.Runtime.FindObject(name) is SceneObject control) yield return hand.Do(hand.TapThenWait(control, 0.5f));
    }

    private static IEnumerator<float> AskAndAnswer(PointerScript hand, SceneObject more, ParentalGate gate)
    {
        yield return hand.Do(hand.TapThenWait(more, 0.5f));
        if (gate.IsOpen && !gate.Resting) yield return hand.Do(Answer(hand, gate));
    }

    private static IEnumerator<float> Answer(PointerScript hand, ParentalGate gate)
    {
        foreach (char digit in gate.Question.Digits)
        {
            if (hand.Runtime.FindObject("GateKey" + digit) is not SceneObject key) yield break;
            yield return hand.Do(hand.TapThenWait(key, 0.3f));
        }
        yield return 1f;
    }
}
