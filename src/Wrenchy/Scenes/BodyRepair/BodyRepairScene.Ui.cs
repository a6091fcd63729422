using System.Numerics;
using Wrenchy.Engine.Animation;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Ui;
using Wrenchy.Stages;
using static Wrenchy.Scenes.SceneKit;

namespace Wrenchy.Scenes.BodyRepair;

public static partial class BodyRepairScene
{
    private static readonly Vector2 IconSize = new(160, 160);

    /// <summary>The task-icon tray, the settings panel and the Next button; returns Next (hidden).</summary>
    private static SceneObject BuildUi(Runtime rt, UPController up, Tools tools)
    {
        SceneObject canvas = Canvas(rt);

        SceneObject tray = Image(rt, "TaskIcons", "ui/tray", canvas, new Vector2(0, 0.5f), new Vector2(140, 0), new Vector2(220, 900));
        // Top to bottom in the order the controller's list of icons uses.
        (string Name, string Art, Action Click)[] icons =
        [
            ("HammerIcon", "icons/hammer", up.OnclickHammer),
            ("PetrolIcon", "icons/petrol", up.OnClickPetrolIcon),
            ("DusterIcon", "icons/duster", up.OnClickDuster),
            ("PumpIcon", "icons/pump", up.OnClickAirPumperIcon),
            ("WeldingIcon", "icons/welder", up.OnClickWeding),
        ];
        SceneObject[] made = [.. icons.Select((icon, i) =>
            Button(rt, icon.Name, icon.Art, tray, new Vector2(0.5f, 1), new Vector2(0, -110 - i * 170), IconSize, icon.Click))];
        up.btns = [.. made.Select(o => o.GetComponent<Button>()!)];
        up.selectionGrid = tray;
        up.hammerIcon = tools.HammerHead.hammerIcon = made[0];
        up.PetrolIcon = tools.Petrol.PetrolIcon = made[1];
        up.DusterIcon = tools.Dust.DusterIcon = made[2];
        up.PumpIcon = tools.Puncture.PumpIcon = made[3];
        up.WeldingIcon = tools.Welding.WeldIcon = made[4];

        up.settingBtn = Button(rt, "SettingsButton", "ui/settings", canvas, Vector2.One, new Vector2(-110, -110), new Vector2(160, 160), up.SettingBtnClicked);
        up.SoundOn = PanelButton(rt, "SoundOn", "ui/sound-on", canvas, 0, up.MusicBtnClicked);
        up.SoundOff = PanelButton(rt, "SoundOff", "ui/sound-off", canvas, 0, up.MusicBtnClicked);
        up.Home = PanelButton(rt, "Home", "ui/home", canvas, 1, up.OnClickHome);
        up.restart = PanelButton(rt, "Restart", "ui/restart", canvas, 2, up.OnClickRestart);

        up.Sound = rt.CreateObject("ClickSound").Inactive();
        Speaker(up.Sound, "click", playWhenEnabled: true);

        SceneObject next = Button(rt, "Next", "ui/next", canvas, new Vector2(1, 0), new Vector2(-200, 400), new Vector2(300, 196), up.OnClickNext);
        next.AddComponent(new Animator { Clip = Clips.Breathe() });
        Speaker(next, "celebrate", playWhenEnabled: true, volume: 0.9f);
        next.AddComponent(new Cheer { Effect = rt.FindObject("Complete") });
        return next.Inactive();
    }

    /// <summary>A control of the settings panel, stacked under the settings button, hidden and shrunk.</summary>
    private static SceneObject PanelButton(Runtime rt, string name, string art, SceneObject canvas, int row, Action click) =>
        Button(rt, name, art, canvas, Vector2.One, new Vector2(-110, -270 - row * 150), new Vector2(136, 136), click).Scaled(0).Inactive();
}
