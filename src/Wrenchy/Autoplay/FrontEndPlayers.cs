using Wrenchy.Engine.Core;

namespace Wrenchy.Autoplay;

/// <summary>The scripted player's way through the front end: answer the consent question, Play, pick a car.</summary>
public static class FrontEndPlayers
{
    public static IEnumerable<float> MainMenu(PointerScript hand, AutoplayChoices choices)
    {
        ArgumentNullException.ThrowIfNull(hand);
        foreach (float w in hand.Wait(2.4f)) yield return w;
        if (hand.Runtime.FindObject("ConsentPanel") is { ActiveInHierarchy: true })
        {
            foreach (float w in TapNamed(hand, "ConsentNo")) yield return w;
            foreach (float w in hand.Wait(0.4f)) yield return w;
        }
        foreach (float w in TapNamed(hand, "Play")) yield return w;
    }

    /// <summary>Turns the carousel to the chosen car with its arrow, then taps the car.</summary>
    public static IEnumerable<float> CarSelection(PointerScript hand, AutoplayChoices choices)
    {
        ArgumentNullException.ThrowIfNull(hand);
        ArgumentNullException.ThrowIfNull(choices);
        int car = Math.Clamp(choices.Car, 1, 4);
        foreach (float w in hand.Wait(1f)) yield return w;
        for (int i = 1; i < car; i++)
        {
            foreach (float w in TapNamed(hand, "NextPage")) yield return w;
            foreach (float w in hand.Wait(1f)) yield return w;
        }
        foreach (float w in TapNamed(hand, $"Car{car}")) yield return w;
    }

    private static IEnumerable<float> TapNamed(PointerScript hand, string name)
    {
        SceneObject? control = hand.Runtime.FindObject(name);
        if (control is null)
        {
            hand.Runtime.Log.Warning($"autoplay: no '{name}' to tap");
            yield break;
        }
        foreach (float w in hand.Tap(control)) yield return w;
    }
}
