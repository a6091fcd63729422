using System.Numerics;
using Wrenchy.Autoplay;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Ui;

namespace Wrenchy.Scenes.CarSelection;

/// <summary>
/// The scripted player in car selection: turn the carousel to the next car of the tour, whichever page it was
/// left on, then tap the car; after the tour's last car the tour is over.
/// </summary>
public static class CarSelectionPlayer
{
    public static IEnumerator<float> Play(PointerScript hand, AutoplayChoices choices)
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
        yield return 1f;
        Button? Arrow(string name) => rt.FindObject(name)?.GetComponent<Button>();
        Vector2 Centre(SceneObject o) => o.GetComponent<UiRect>()?.ScreenCenter ?? Vector2.Zero;
        // The car button is reached when the carousel rests on its page with the car in the middle of the screen.
        bool OnPage() => carousel.CurrentPage == car - 1 && carousel.GetNearestPage() == car - 1
            && Vector2.Distance(Centre(target), new Vector2(rt.Screen.Width / 2f, Centre(target).Y)) < 20f;
        int turn() => Math.Sign(car - 1 - carousel.GetNearestPage());
        var moves = new Move[]
        {
            new(() => OnPage() && hand.Reaches(Centre(target), target), () => hand.TapThenWait(target, 1f)),
            new(() => OnPage() && hand.SettingsOpen, hand.CloseSettingsPanel),
            new(() => turn() > 0 && Arrow("NextPage") is { Interactable: true }, () => hand.TapThenWait(Arrow("NextPage")!.Object, 1f)),
            new(() => turn() < 0 && Arrow("PreviousPage") is { Interactable: true }, () => hand.TapThenWait(Arrow("PreviousPage")!.Object, 1f)),
            // An arrow left unusable by an earlier drag: a slow drag of one page does it.
            new(() => turn() != 0, () => Swipe(hand, -turn() * rt.Screen.Width * 0.6f)),
        };
        yield return hand.Do(PickUp.Until(hand, () => false, $"car {car} to be chosen", moves));
    }

    private static IEnumerator<float> Swipe(PointerScript hand, float dx)
    {
        var from = new Vector2(hand.Runtime.Screen.Width / 2f, hand.Runtime.Screen.Height * 0.45f);
        yield return hand.Do(hand.DragScreen(from, from + new Vector2(dx, 0), 0.6f));
        yield return 1f;
    }
}
