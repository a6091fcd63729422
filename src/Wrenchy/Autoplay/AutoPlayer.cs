using Wrenchy.Engine.Core;
using Wrenchy.Engine.Input;
using Wrenchy.Flow;

namespace Wrenchy.Autoplay;

/// <summary>
/// A scripted player that lives across scene loads and plays each stage it knows through the pointer, never
/// by calling the game's components.
/// </summary>
public sealed class AutoPlayer : Component
{
    private int playing = -1;

    public InputSource Input { get; set; } = null!;

    /// <summary>The order of body-repair tasks, by icon index.</summary>
    public IReadOnlyList<int> BodyRepairOrder { get; set; } = BodyRepairPlayer.DefaultOrder;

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
        if (playing == SceneIds.BodyRepair) StartRoutine(BodyRepairPlayer.Play(Script, BodyRepairOrder).GetEnumerator());
    }
}
