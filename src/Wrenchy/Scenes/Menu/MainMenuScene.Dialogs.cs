using System.Numerics;
using Wrenchy.Engine.Core;
using static Wrenchy.Scenes.FrontKit;
using static Wrenchy.Scenes.SceneKit;

namespace Wrenchy.Scenes.Menu;

public static partial class MainMenuScene
{
    public const string ConsentQuestion =
        "This free game shows ads. May they be picked to match your interests? Either way, your child plays the same game.";

    /// <summary>The consent question for a parent, with Yes and No.</summary>
    private static SceneObject Consent(Runtime rt, MainMenu menu, SceneObject canvas)
    {
        SceneObject panel = Cover(rt, "ConsentPanel", canvas);
        SceneObject card = Card(rt, "ConsentCard", panel, new Vector2(1100, 700));
        Text(rt, card, "Hello, grown-ups!", 64, new Vector2(0, 230), new Vector2(1000, 90));
        Text(rt, card, ConsentQuestion, 42, new Vector2(0, 90), new Vector2(920, 200));
        Choice(rt, "ConsentYes", "front/yes", card, new Vector2(-220, -130), "Yes, personalised", menu.Yes);
        Choice(rt, "ConsentNo", "front/no", card, new Vector2(220, -130), "No, general ads", menu.No);
        return panel;
    }

    private static SceneObject Privacy(Runtime rt, MainMenu menu, SceneObject canvas)
    {
        SceneObject panel = Cover(rt, "PrivacyPanel", canvas);
        var policy = panel.AddComponent(new PrivacyPolicy { Sound = menu.Sound });
        SceneObject card = Card(rt, "PrivacyCard", panel, new Vector2(1100, 700));
        Text(rt, card, "Privacy", 64, new Vector2(0, 230), new Vector2(1000, 90));
        Text(rt, card, "The game keeps only its sound setting and your ad answer on this computer. Ads come from an ad network; our privacy policy tells you more.",
            40, new Vector2(0, 80), new Vector2(920, 200));
        Choice(rt, "PolicyLink", "front/website", card, new Vector2(-200, -140), "Read the privacy policy", menu.OpenPolicyLink);
        Choice(rt, "PolicyClose", "front/yes", card, new Vector2(220, -140), "Done", policy.OnDisablePolicy);
        return panel.Inactive();
    }

    /// <summary>The exit dialog: its first child is the box that grows in and shrinks away.</summary>
    private static SceneObject Exit(Runtime rt, MainMenu menu, SceneObject canvas)
    {
        SceneObject panel = Cover(rt, "ExitPanel", canvas);
        SceneObject box = Card(rt, "ExitBox", panel, new Vector2(900, 600));
        Image(rt, "ExitIcon", "front/exit", box, Centre, new Vector2(0, 170), new Vector2(150, 150));
        Text(rt, box, "Leave the game?", 56, new Vector2(0, 60), new Vector2(800, 90));
        Choice(rt, "ExitYes", "front/yes", box, new Vector2(-180, -100), "Leave", menu.AppExit);
        Choice(rt, "ExitNo", "front/no", box, new Vector2(180, -100), "Keep playing", menu.NoExit);
        box.Scaled(0.2f);
        return panel.Inactive();
    }
}
