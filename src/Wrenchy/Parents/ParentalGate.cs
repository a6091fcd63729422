using Wrenchy.Audio;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Ui;

namespace Wrenchy.Parents;

/// <summary>
/// A question for grown-ups in front of anything a child should not do alone (leave the game, open a web
/// page). The right answer runs what was asked; a wrong one, the close button or the back key closes the gate
/// quietly and nothing happens. The answer is judged as soon as as many digits are typed as it has. After
/// <see cref="WrongInARow"/> wrong answers in a row the gate rests for <see cref="RestSeconds"/> of the
/// runtime's unscaled clock: it opens on a calm "wait a minute" with no number pad, and asks again when the
/// rest is over.
/// </summary>
public sealed class ParentalGate : Component
{
    public const int WrongInARow = 3;
    public const float RestSeconds = 60f;

    /// <summary>The dimmed cover holding the card; inactive while the gate is closed.</summary>
    public SceneObject? panel;

    /// <summary>The number pad's keys, hidden while the gate rests.</summary>
    public SceneObject? pad;

    public Label? question, answer;

    private GateQuestion current = new(2, 8);
    private Action? onPass;
    private string typed = "";
    private long backFrame = -1;
    private int wrong;
    private double restUntil = double.NegativeInfinity;
    private bool asking;

    public bool IsOpen => panel is { ActiveSelf: true };

    /// <summary>True while wrong answers keep the gate shut, whatever is typed.</summary>
    public bool Resting => Time.UnscaledTotal < restUntil;

    public GateQuestion Question => current;

    /// <summary>True when this frame's back key belongs to the gate (open now, or closed by it this frame).</summary>
    public bool HoldsBackKey => IsOpen || backFrame == Time.FrameCount;

    /// <summary>Opens the gate with a new question; <paramref name="pass"/> runs after the right answer.</summary>
    public void Ask(Action pass)
    {
        ArgumentNullException.ThrowIfNull(pass);
        onPass = pass;
        panel?.SetActive(true);
        if (Resting) Rest();
        else NewQuestion();
    }

    private void NewQuestion()
    {
        asking = true;
        current = GateQuestion.Pick(Runtime.Device.RandomInt);
        typed = "";
        if (question is not null) question.Text = current.Text;
        pad?.SetActive(true);
        Show();
        Runtime.Log.Info($"parental gate: asked \"{current.Text}\"");
    }

    private void Rest()
    {
        asking = false;
        typed = "";
        pad?.SetActive(false);
        if (answer is not null) answer.Text = "";
        ShowRest();
    }

    private void ShowRest()
    {
        int seconds = Math.Max(1, (int)Math.Ceiling(restUntil - Time.UnscaledTotal));
        if (question is not null) question.Text = $"Too many wrong answers. Please try again in {seconds} s.";
    }

    public void OnDigit(int digit)
    {
        if (!IsOpen || !asking || digit is < 0 or > 9) return;
        SoundManager_Own.Instance?.Click();
        typed += (char)('0' + digit);
        Show();
        if (typed.Length < current.Digits.Length) return;
        Action? pass = typed == current.Digits ? onPass : null;
        Close();
        wrong = pass is null ? wrong + 1 : 0;
        Runtime.Log.Info(pass is null ? "parental gate: wrong answer" : "parental gate: passed");
        if (wrong >= WrongInARow)
        {
            wrong = 0;
            restUntil = Time.UnscaledTotal + RestSeconds;
            Runtime.Log.Info($"parental gate: {WrongInARow} wrong answers in a row; it rests for {RestSeconds:0} s");
        }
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
        if (!IsOpen) return;
        if (Runtime.Pointer.BackPressed)
        {
            backFrame = Time.FrameCount;
            Close();
            return;
        }
        if (asking) return;
        if (Resting) ShowRest();
        else NewQuestion();
    }

    /// <summary>One box per digit of the answer: filled as typed, empty still to come.</summary>
    private void Show()
    {
        if (answer is not null) answer.Text = string.Join("  ", current.Digits.Select((_, i) => i < typed.Length ? typed[i] : '_'));
    }
}
