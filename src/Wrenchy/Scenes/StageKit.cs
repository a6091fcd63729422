using System.Numerics;
using Wrenchy.Audio;
using Wrenchy.Engine.Animation;
using Wrenchy.Engine.Audio;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Ui;
using Wrenchy.Flow;
using Wrenchy.Stages;
using Wrenchy.Tools;
using static Wrenchy.Scenes.SceneKit;

namespace Wrenchy.Scenes;

/// <summary>What the stage kit built, for the scene to wire its own content to.</summary>
public sealed record StageFurniture(SceneObject Canvas, SoundManager_Own Sounds, SceneObject? Next);

/// <summary>
/// The furniture every screen with a settings panel has, built once: the sound manager and its effects, the
/// music keeper, the screen fader, the settings button with its panel (sound toggle, and Home and Restart
/// where the screen has them), the click-sound object, and a hidden, celebrating Next button. A scene calls
/// <see cref="Build"/> with its controller and its row of <see cref="ScreenControls"/>, then adds its content.
/// </summary>
public static class StageKit
{
    private static readonly Vector2 CornerButton = new(160, 160), PanelButton = new(136, 136);

    public static StageFurniture Build(Runtime rt, ScreenController screen, ScreenControls controls)
    {
        ArgumentNullException.ThrowIfNull(rt);
        ArgumentNullException.ThrowIfNull(screen);
        ArgumentNullException.ThrowIfNull(controls);
        SoundManager_Own sounds = SoundsAndEffects(rt);
        Parents.PlayClock.Ensure(rt);
        Music(rt);
        // Every screen opens from a covered screen.
        rt.CreateObject("Fader").AddComponent(new ScreenFader { FadingTexture = rt.Art.Get("ui/fade") });

        SceneObject canvas = Canvas(rt);
        screen.settingBtn = Button(rt, "SettingsButton", "ui/settings", canvas, Vector2.One, new Vector2(-110, -110), CornerButton, screen.SettingBtnClicked);
        int row = 0;
        screen.SoundOn = Panel(rt, "SoundOn", "ui/sound-on", canvas, row, screen.MusicBtnClicked);
        screen.SoundOff = Panel(rt, "SoundOff", "ui/sound-off", canvas, row++, screen.MusicBtnClicked);
        if (controls.Home) screen.Home = Panel(rt, "Home", "ui/home", canvas, row++, screen.OnClickHome);
        if (controls.Restart) screen.restart = Panel(rt, "Restart", "ui/restart", canvas, row, screen.OnClickRestart);

        screen.Sound = rt.CreateObject("ClickSound").Inactive();
        Speaker(screen.Sound, "click", playWhenEnabled: true);

        SceneObject? next = controls.Next ? Next(rt, canvas, screen) : null;
        return new StageFurniture(canvas, sounds, next);
    }

    private static readonly Vector2 IconSize = new(160, 160);

    /// <summary>
    /// The task-icon tray down the left edge: one icon per row of the task table, top to bottom in table order,
    /// named and drawn from its row and bound to its handler (a drag out of it pulls its tool, see
    /// <see cref="PullOut"/>). Returns the tray and the icons, by table index.
    /// </summary>
    public static (SceneObject Tray, SceneObject[] Icons) IconTray<TStage>(Runtime rt, SceneObject canvas, TStage stage,
        IReadOnlyList<StageTask<TStage>> tasks, float trayHeight, float iconStep, string trayArt = "ui/tray")
        where TStage : TaskStage<TStage>
    {
        ArgumentNullException.ThrowIfNull(tasks);
        SceneObject tray = Image(rt, "TaskIcons", trayArt, canvas, new Vector2(0, 0.5f), new Vector2(140, 0), new Vector2(220, trayHeight));
        // The icons share the tray's height evenly, the first a margin below its top.
        float first = (trayHeight - iconStep * (tasks.Count - 1)) / 2;
        SceneObject[] made = [.. tasks.Select(task =>
        {
            SceneObject icon = Button(rt, task.IconName, task.IconArt, tray, new Vector2(0.5f, 1), new Vector2(0, -first - task.Index * iconStep), IconSize, task.Handler(stage));
            // Dragged rather than tapped, the icon hands over its tool under the finger.
            icon.AddComponent(new PullOut { Pull = () => stage.PullTool(task), Take = () => stage.TakeTool(task) });
            return icon;
        })];
        stage.btns = [.. made.Select(o => o.GetComponent<Button>()!)];
        return (tray, made);
    }

    /// <summary>The scene's sound manager with its clips and effects.</summary>
    public static SoundManager_Own SoundsAndEffects(Runtime rt)
    {
        SceneObject o = rt.CreateObject("SoundManager");
        o.AddComponent(new AudioSource { Volume = SoundChoice.Gain(rt.Settings, music: false) });
        o.AddComponent(new ChosenVolume());
        SoundManager_Own m = o.AddComponent<SoundManager_Own>();
        GameSounds.Fill(m);
        m.TaskDone = [Effects.StarBurst(rt, "TaskDone0"), Effects.Confetti(rt, "TaskDone1"), Effects.Twinkles(rt, "TaskDone2")];
        m.hit_boom = Effects.StarBurst(rt, "HitBoom");
        m.complete = Effects.Celebration(rt, "Complete");
        return m;
    }

    /// <summary>The music keeper, for any scene that wants the music to carry on.</summary>
    public static void Music(Runtime rt)
    {
        SceneObject o = rt.CreateObject("Music");
        o.AddComponent(new AudioSource { Bus = AudioBus.Music, Volume = SoundChoice.Gain(rt.Settings, music: true) });
        o.AddComponent(new ChosenVolume { Music = true });
        o.AddComponent<BgSoundController>();
    }

    /// <summary>A control of the settings panel, stacked under the settings button, hidden and shrunk.</summary>
    private static SceneObject Panel(Runtime rt, string name, string art, SceneObject canvas, int row, Action click) =>
        Button(rt, name, art, canvas, Vector2.One, new Vector2(-110, -270 - row * 150), PanelButton, click).Scaled(0).Inactive();

    /// <summary>Next: hidden until the stage is done; when it appears it breathes, chimes and throws confetti.</summary>
    private static SceneObject Next(Runtime rt, SceneObject canvas, ScreenController screen)
    {
        SceneObject next = Button(rt, "Next", "ui/next", canvas, new Vector2(1, 0), new Vector2(-200, 400), new Vector2(300, 196), screen.OnClickNext);
        next.AddComponent(new Animator { Clip = Clips.Breathe() });
        Speaker(next, GameSounds.FanfareOf(screen), playWhenEnabled: true);
        next.AddComponent(new Cheer { Effect = rt.FindObject("Complete") });
        return next.Inactive();
    }
}
