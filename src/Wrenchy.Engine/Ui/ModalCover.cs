using Wrenchy.Engine.Core;

namespace Wrenchy.Engine.Ui;

/// <summary>
/// Marks a screen element that covers the whole window (a dialog's dim). While one is live, what is drawn beneath
/// it stands still: animators, particles and shine hold where they are (<see cref="Runtime.Beneath"/>), so a
/// screen waiting behind a dialog stops changing and the window stops redrawing it. The cover's own children and
/// everything drawn above it go on.
/// </summary>
public sealed class ModalCover : Component
{
    protected internal override void OnEnabled() => Runtime.CoverShown(this);

    protected internal override void OnDisabled() => Runtime.CoverHidden(this);
}
