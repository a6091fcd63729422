using Wrenchy.Autoplay;
using Wrenchy.Engine.Core;

namespace Wrenchy.Scenes.Album;

/// <summary>The scripted player in the album: a look at the photos, then back to car selection.</summary>
public static class AlbumPlayer
{
    public static IEnumerator<float> Play(PointerScript hand, AutoplayChoices choices)
    {
        ArgumentNullException.ThrowIfNull(hand);
        Runtime rt = hand.Runtime;
        yield return 1f;
        if (rt.FindObject("Home") is not SceneObject home) yield break;
        var moves = new Move[]
        {
            new(() => hand.SettingsOpen, hand.CloseSettingsPanel),
            new(() => hand.Reaches(home.GetComponent<Engine.Ui.UiRect>()?.ScreenCenter ?? default, home), () => hand.TapThenWait(home, 1f)),
        };
        yield return hand.Do(PickUp.Until(hand, () => false, "back to car selection", moves));
    }
}
