using Wrenchy.Engine.Core;

namespace Wrenchy.Engine.Ui;

/// <summary>
/// A tappable control. It clicks when the pointer is pressed and released on it while it is interactable.
/// A press on it never reaches the world behind it. Held under the pointer it squashes a little at once, so a
/// small child sees the press land; the squash is a drawing value, apart from the object's own scale.
/// </summary>
public sealed class Button : Component
{
    /// <summary>How small a held button is drawn, about its centre.</summary>
    public const float PressedSquash = 0.9f;

    /// <summary>Seconds to squash fully (and to spring back).</summary>
    public const float SquashSeconds = 0.06f;

    private readonly List<Action> onClick = [];
    private bool dipping;

    public bool Interactable { get; set; } = true;

    /// <summary>True while the pointer holds it down and is over it (the renderer shows the pressed look).</summary>
    public bool IsPressed { get; private set; }

    /// <summary>The drawing scale of the press: 1 at rest, down to <see cref="PressedSquash"/> while held.</summary>
    public float Squash { get; private set; } = 1f;

    public IReadOnlyList<Action> ClickHandlers => onClick;

    public Button OnClick(Action handler)
    {
        onClick.Add(handler);
        return this;
    }

    /// <summary>The pointer holds it and is (or is no longer) over it.</summary>
    internal void Hold(bool over)
    {
        // A tap shorter than the squash still shows the whole dip; sliding off takes it back at once.
        dipping = over && (dipping || !IsPressed);
        IsPressed = over;
    }

    internal void EndHold()
    {
        IsPressed = false;
    }

    internal void Click()
    {
        Runtime.Log.Info($"ui: clicked {Object.Name}");
        foreach (Action handler in onClick.ToArray())
        {
            try { handler(); }
            catch (Exception e) { Runtime.Fault(this, "click", e); }
        }
    }

    protected internal override void OnFrame()
    {
        float target = IsPressed || dipping ? PressedSquash : 1f;
        float step = (1f - PressedSquash) * Time.UnscaledDelta / SquashSeconds;
        Squash = target < Squash ? MathF.Max(target, Squash - step) : MathF.Min(target, Squash + step);
        if (Squash <= PressedSquash) dipping = false;
    }

    protected internal override void OnDisabled()
    {
        IsPressed = dipping = false;
        Squash = 1f;
    }
}
