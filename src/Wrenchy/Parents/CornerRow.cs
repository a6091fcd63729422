using Wrenchy.Engine.Core;
using Wrenchy.Engine.Ui;

namespace Wrenchy.Parents;

/// <summary>One choice of the parents' corner: its words, its options, how it is read and made, and which options the computer's own configuration leaves open.</summary>
public sealed record CornerRow(string Name, string Title, string? Note, IReadOnlyList<(string Caption, int Value)> Options,
    Func<int> Get, Action<int> Set, Func<int, bool> Allowed)
{
    /// <summary>The option buttons, in the order of <see cref="Options"/> (the kit fills them).</summary>
    public List<Button> Buttons { get; } = [];

    public List<Label> Captions { get; } = [];

    /// <summary>The padlock and its words, shown while an option is locked.</summary>
    public SceneObject? Lock { get; set; }

    public Label? NoteLabel { get; set; }

    public bool Locked => Options.Any(o => !Allowed(o.Value));
}
