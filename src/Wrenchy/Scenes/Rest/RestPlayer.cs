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
        var moves = new Move[]
        {
            new(() => !Gate().IsOpen, () => hand.TapThenWait(more, 0.5f)),
            new(() => Gate().IsOpen && !Gate().Resting, () => Answer(hand, Gate())),
        };
        // The gate's rest after three wrong answers is a minute, longer than a hand waits for a move.
        yield return hand.Do(hand.WaitUntil(() => !Gate().Resting, "the gate to end its rest", ParentalGate.RestSeconds + 5));
        yield return hand.Do(PickUp.Until(hand, () => false, "more play time from the rest", moves));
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
