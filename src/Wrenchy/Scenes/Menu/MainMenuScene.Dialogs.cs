/*
 * Builds the menu's three dialogs, each a full-screen cover holding a card of words and captioned
 * buttons. Build keeps the returned panels in the menu's fields, and the buttons call back into
 * MainMenu or PrivacyPolicy. Privacy and exit start inactive, while consent is returned active.
 * MainMenuPlayer finds panels and closing buttons by their names, so a renamed object must be
 * renamed there too.
 */
using System.Numerics;
using Wrenchy.Engine.Core;
using static Wrenchy.Scenes.FrontKit;
using static Wrenchy.Scenes.SceneKit;
using static Wrenchy.Words.GrownUpWords;

namespace Wrenchy.Scenes.Menu;

public static partial class MainMenuScene
{
    /// <summary>The consent question for a parent, with Yes and No.</summary>
    private static SceneObject Consent(Runtime rt, MainMenu menu, SceneObject canvas)
    {
        // Build hides this panel when an answer is already stored or in play mode; otherwise it is
        // up from the start.
        SceneObject panel = Cover(rt, "ConsentPanel", canvas);
        SceneObject card = Card(rt, "ConsentCard", panel, new Vector2(1100, 700));
        Text(rt, card, HelloGrownUps.Text, 64, new Vector2(0, 230), new Vector2(1000, 90));
        Text(rt, card, ConsentQuestion.Text, 42, new Vector2(0, 90), new Vector2(920, 200));
        Choice(rt, "ConsentYes", "front/yes", card, new Vector2(-220, -130), YesPersonalised.Text, menu.Yes);
        Choice(rt, "ConsentNo", "front/no", card, new Vector2(220, -130), NoGeneralAds.Text, menu.No);
        return panel;
    }

    private static SceneObject Privacy(Runtime rt, MainMenu menu, SceneObject canvas)
    {
        SceneObject panel = Cover(rt, "PrivacyPanel", canvas);
        // Sits on the panel itself because its delay() deactivates its own object, which takes the
        // whole dialog down.
        var policy = panel.AddComponent(new PrivacyPolicy { Sound = menu.Sound });
        SceneObject card = Card(rt, "PrivacyCard", panel, new Vector2(1100, 700));
        Text(rt, card, Words.GrownUpWords.Privacy.Text, 64, new Vector2(0, 230), new Vector2(1000, 90));
        // Room for five lines between the title and the buttons: some languages need them.
        Text(rt, card, PrivacyText.Text, 38, new Vector2(0, 70), new Vector2(940, 230));
        Choice(rt, "PolicyLink", "front/website", card, new Vector2(-200, -140), ReadThePolicy.Text, menu.OpenPolicyLink);
        // Closing goes through the policy component: isPanelActive clears at once, the panel
        // disappears 0.1 s later.
        Choice(rt, "PolicyClose", "front/yes", card, new Vector2(220, -140), Done.Text, policy.OnDisablePolicy);
        return panel.Inactive();
    }

    /// <summary>The exit dialog: its first child is the box that grows in and shrinks away.</summary>
    private static SceneObject Exit(Runtime rt, MainMenu menu, SceneObject canvas)
    {
        SceneObject panel = Cover(rt, "ExitPanel", canvas);
        // Must stay the panel's first child: ActivateExit and NoExit scale GetChild(0).
        SceneObject box = Card(rt, "ExitBox", panel, new Vector2(900, 600));
        Image(rt, "ExitIcon", "front/exit", box, Centre, new Vector2(0, 170), new Vector2(150, 150));
        Text(rt, box, LeaveTheGame.Text, 56, new Vector2(0, 60), new Vector2(800, 90));
        Choice(rt, "ExitYes", "front/yes", box, new Vector2(-180, -100), Leave.Text, menu.AppExit);
        Choice(rt, "ExitNo", "front/no", box, new Vector2(180, -100), KeepPlaying.Text, menu.NoExit);
        // Matches the 0.2 width and height of DialogClosedScale, so the first opening grows from
        // the same size as later ones.
        box.Scaled(0.2f);
        return panel.Inactive();
    }
}
