using Wrenchy.Audio;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Ui;

namespace Wrenchy.Parents;

/// <summary>
/// A question for grown-ups in front of anything a child should not do alone (leave the game, open a web
/// page). The right answer runs what was asked; a wrong one, the close button or the back key closes the gate
/// quietly and nothing happens. The answer is judged as soon as as many digits are typed as it has.
/// </summary>
public sealed class ParentalGate : Component
{
    /// <summary>The dimmed cover holding the card; inactive while the gate is closed.</summary>
    public SceneObject? panel;

    public Label? question, answer;

    private GateQuestion current = new(2, 8);
    private Action? onPass;
    private string typed = "";
    private long backFrame = -1;

    public bool IsOpen => panel is { ActiveSelf: true };

    public GateQuestion Question => current;

    /// <summary>True when this frame's back key belongs to the gate (open now, or closed by it this frame).</summary>
    public bool HoldsBackKey => IsOpen || backFrame == Time.FrameCount;

    /// <summary>Opens the gate with a new question; <paramref name="pass"/> runs after the right answer.</summary>
    public void Ask(Action pass)
    {
        ArgumentNullException.ThrowIfNull(pass);
        current = GateQuestion.Pick(Runtime.Device.RandomInt);
        onPass = pass;
        typed = "";
        if (question is not null) question.Text = current.Text;
        Show();
        panel?.SetActive(true);
        Runtime.Log.Info($"parental gate: asked \"{current.Text}\"");
    }

    public void OnDigit(int digit)
    {
        if (!IsOpen || digit is < 0 or > 9) return;
        SoundManager_Own.Instance?.Click();
        typed += (char)('0' + digit);
        Show();
        if (typed.Length < current.Digits.Length) return;
        Action? pass = typed == current.Digits ? onPass : null;
        Close();
        Runtime.Log.Info(pass is null ? "parental gate: wrong answer" : "parental gate: passed");
        pass?.Invoke();
    }

    /// <summary>The close button: nothing happens.</summary>
    public void Close()
    {
        onPass = null;
        typed = "";
        panel?.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (!IsOpen || !Runtime.Pointer.BackPressed) return;
        backFrame = Time.FrameCount;
        Close();
    }

    /// <summary>One box per digit of the answer: filled as typed, empty still to come.</summary>
    private void Show()
    {
        if (answer is not null) answer.Text = string.Join("  ", current.Digits.Select((_, i) => i < typed.Length ? typed[i] : '_'));
    }
}
