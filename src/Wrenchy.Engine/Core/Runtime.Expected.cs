namespace Wrenchy.Engine.Core;

public sealed partial class Runtime
{
    /// <summary>
    /// The scene the running one expects to hand over to (a cut-scene's only way on, the loading screen's route),
    /// or null, so a window backend can read that scene's pictures while this one plays. Only a hint: any scene may
    /// still be asked for. Cleared as each scene starts building, so the new scene's build and start can set it.
    /// </summary>
    public int? ExpectedScene { get; private set; }

    /// <summary>Says which scene will most likely come next; an index this build lacks logs a warning and is ignored.</summary>
    public void ExpectScene(int index)
    {
        if (!Scenes.Contains(index))
        {
            Log.Warning($"scene {index} is not built yet; no scene is expected next");
            return;
        }
        ExpectedScene = index;
    }
}
