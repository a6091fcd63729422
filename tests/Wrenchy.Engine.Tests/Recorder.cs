/*
 * Turns the engine callbacks a component receives into text, so a test can check which ones came
 * and in what order by comparing strings. The overrides all go through Note, which appends the id,
 * a dot and a word for the event to Journal.
 */
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Physics;

namespace Wrenchy.Engine.Tests;

/// <summary>A component that writes every call it gets into a shared journal.</summary>
public sealed class Recorder : Component
{
    /// <summary>
    /// Recorders given the same list write into one journal, which shows the order of calls across
    /// objects; otherwise each keeps a list of its own.
    /// </summary>
    public List<string> Journal { get; set; } = [];
    public string Id { get; set; } = "r";

    private void Note(string what) => Journal.Add($"{Id}.{what}");

    protected internal override void OnCreate() => Note("create");
    protected internal override void OnEnabled() => Note("enable");
    protected internal override void OnDisabled() => Note("disable");
    protected internal override void OnStart() => Note("start");
    protected internal override void OnPhysicsStep() => Note("physics");
    protected internal override void OnFrame() => Note("frame");
    protected internal override void OnDestroyed() => Note("destroy");
    /// <summary>
    /// The other object's name is part of the entry: with id "r" and an object called "wall" it
    /// reads r.begin:wall.
    /// </summary>
    protected internal override void OnContactBegin(BoxCollider other) => Note($"begin:{other.Object.Name}");
    protected internal override void OnContactStay(BoxCollider other) => Note($"stay:{other.Object.Name}");
    protected internal override void OnContactEnd(BoxCollider other) => Note($"end:{other.Object.Name}");
    protected internal override void OnPointerPress() => Note("press");
    protected internal override void OnPointerDrag() => Note("drag");
    protected internal override void OnPointerRelease() => Note("release");

    public void Ping() => Note("ping");
}
