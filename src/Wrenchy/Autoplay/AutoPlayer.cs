using Wrenchy.Engine.Core;
using Wrenchy.Engine.Input;
using Wrenchy.Engine.Ui;
using Wrenchy.Flow;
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

    /// <summary>The test ads' close button: a full-screen ad pauses the game, and these routines with it.</summary>
    public const string AdClose = "TestAdClose";

    private const int AdRetryFrames = 30;

    private bool closingAd;
    private long adReleasedAt = -AdRetryFrames;

    protected override void OnFrame()
    {
        // A scene's player stops when its scene has gone (before any routine steps this frame): its next step
        // would act on the scene after.
        if (Runtime.CurrentScene != playing) StopRoutines();
        if (CloseAd()) return;
        if (Runtime.CurrentScene == playing) return;
        // A round of the tour begins with the arrival, or at once when the player starts in a later scene.
        if (Runtime.CurrentScene == SceneIds.Arrival || playing < 0 && Runtime.CurrentScene is > SceneIds.CarSelection and not SceneIds.Album) Choices.Round++;
        playing = Runtime.CurrentScene;
        Script = new PointerScript(Runtime, Input);
        if (GameScenes.PlayerOf(playing) is ScenePlayer play) StartRoutine(play(Script, Choices));
    }

    /// <summary>
    /// A parent closes a full-screen ad once it may be closed: down one frame, up the next, then a moment for the
    /// ad to go before trying again.
    /// </summary>
    private bool CloseAd()
    {
        UiRect? rect = Runtime.FindAll<Button>().FirstOrDefault(b => b.IsLive && b.Interactable && b.Object.Name == AdClose)?.GetComponent<UiRect>();
        bool shown = rect is not null;
        if (closingAd)
        {
            Input.PushUp(rect?.ScreenCenter ?? Input.Position);
            closingAd = false;
            adReleasedAt = Runtime.Time.FrameCount;
            return shown;
        }
        if (rect is null) return false;
        if (Runtime.Time.FrameCount - adReleasedAt >= AdRetryFrames)
        {
            Input.PushDown(rect.ScreenCenter);
            closingAd = true;
        }
        return true;
    }
}
