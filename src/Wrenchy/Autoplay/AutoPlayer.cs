using Wrenchy.Engine.Core;
using Wrenchy.Engine.Input;
using Wrenchy.Scenes;

namespace Wrenchy.Autoplay;

/// <summary>
/// A scripted player that lives across scene loads and plays each scene that has a player registered beside
/// its builder (see <see cref="GameScenes"/>), through the pointer, never by calling the game's components.
/// </summary>
public sealed class AutoPlayer : Component
{
    private int playing = -1;

    public InputSource Input { get; set; } = null!;

    public AutoplayChoices Choices { get; set; } = new();

    public PointerScript? Script { get; private set; }

    /// <summary>Puts a player into the runtime; it follows every later scene.</summary>
    public static AutoPlayer Attach(Runtime runtime, InputSource input)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        SceneObject o = runtime.CreateObject("AutoPlayer");
        o.KeepAcrossLoads();
        return o.AddComponent(new AutoPlayer { Input = input });
    }

    protected override void OnFrame()
    {
        if (Runtime.CurrentScene == playing) return;
        playing = Runtime.CurrentScene;
        Script = new PointerScript(Runtime, Input);
        if (GameScenes.PlayerOf(playing) is ScenePlayer play) StartRoutine(InScene(play(Script, Choices), playing));
    }

    /// <summary>A scene's player stops when its scene has gone: its next step would act on the scene after.</summary>
    private IEnumerator<float> InScene(IEnumerable<float> play, int scene)
    {
        using IEnumerator<float> steps = play.GetEnumerator();
        while (Runtime.CurrentScene == scene && steps.MoveNext()) yield return steps.Current;
    }
}
