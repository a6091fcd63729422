using Wrenchy.Engine.Core;

namespace Wrenchy.Engine.Ui;

/// <summary>
/// A tappable control. It clicks when the pointer is pressed and released on it while it is interactable.
/// A press on it never reaches the world behind it.
/// </summary>
public sealed class Button : Component
{
    private readonly List<Action> onClick = [];

    public bool Interactable { get; set; } = true;

    /// <summary>True while the pointer holds it down (the renderer shows the pressed look).</summary>
    public bool IsPressed { get; internal set; }

    public IReadOnlyList<Action> ClickHandlers => onClick;

    public Button OnClick(Action handler)
    {
        onClick.Add(handler);
        return this;
    }

    internal void Click()
    {
        foreach (Action handler in onClick.ToArray())
        {
            try { handler(); }
            catch (Exception e) { Runtime.Fault(this, "click", e); }
        }
    }
}
