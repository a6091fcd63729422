using Wrenchy.Engine.Core;

namespace Wrenchy.Flow;

/// <summary>
/// The loading screen's component. Its static <see cref="scene"/> is the stage counter: the three repair and
/// wash stages add 1 when they start, Home and Restart set it to 0, and the routing below turns it into the
/// next scene.
/// </summary>
public sealed partial class Loading : Component
{
    /// <summary>The stage counter, 0 to 3, carried across scene loads.</summary>
    public static int scene;

    /// <summary>Where the loading screen goes for a counter value; null: nowhere (the screen stays).</summary>
    public static int? Route(int counter) => counter switch
    {
        0 => SceneIds.CarSelection,
        1 => SceneIds.UnderBody,
        2 => SceneIds.CarWash,
        3 => SceneIds.Decoration,
        _ => null,
    };

    // The counter already says where the screen goes: its pictures are read while the bar fills.
    protected override void OnCreate()
    {
        if (Route(scene) is int next) Runtime.ExpectScene(next);
    }

    /// <summary>Loads the next scene chosen by the stage counter; leaving for decoration resets the counter.</summary>
    public void LoadSceneAfterLoading()
    {
        if (Route(scene) is not int next) return;
        if (scene == 3) scene = 0;
        Runtime.LoadScene(next);
    }
}
