/*
 * Opens and closes the main menu's privacy and exit dialogs and runs the actions that lead out of
 * the game. Both dialogs share isPanelActive, which OnFrame reads on a back press: NoExit when it
 * is set, ActivateExit otherwise. Links and quitting pass through Gated, which may put the
 * parental gate in front of them.
 */
using System.Numerics;
using Wrenchy.Ads;
using Wrenchy.Engine.Tweening;

namespace Wrenchy.Scenes.Menu;

public sealed partial class MainMenu
{
    public const float DialogSeconds = 0.5f;
    public static readonly Vector3 DialogClosedScale = new(0.2f, 0.2f, 0);

    public void OnClickPrivacyBtn()
    {
        ClickSoundOn();
        isPanelActive = true;
        privacy?.SetActive(true);
        ClickSoundOff();
    }

    public void OpenPolicyLink() => Gated(LinksGated, () => Runtime.Device.OpenUrl(StoreLinks.PrivacyPolicy(WebsiteHost)));

    public void OpenUrl()
    {
        ClickSoundOn();
        Gated(LinksGated, () => Runtime.Device.OpenUrl(StoreLinks.Page(StorePage, StoreId, Runtime.Log)));
        ClickSoundOff();
    }

    public void VisitWebsite()
    {
        ClickSoundOn();
        Gated(LinksGated, () => Runtime.Device.OpenUrl(StoreLinks.Website(WebsiteHost)));
        ClickSoundOff();
    }

    public void ActivateExit()
    {
        isPanelActive = true;
        if (exitPanel is null) return;
        exitPanel.SetActive(true);
        if (exitPanel.ChildCount > 0) exitPanel.GetChild(0).Transform.ScaleTo(Vector3.One, DialogSeconds);
    }

    public void NoExit()
    {
        ClickSoundOn();
        isPanelActive = false;
        // The cover goes inactive only once the box has shrunk, so it still catches presses for
        // that half second.
        if (exitPanel is { ChildCount: > 0 } panel)
            panel.GetChild(0).Transform.ScaleTo(DialogClosedScale, DialogSeconds).OnComplete(() => panel.SetActive(false));
        ClickSoundOff();
        // A back press lands here for either dialog, so the privacy panel is closed too.
        privacy?.SetActive(false);
    }

    public void AppExit()
    {
        ClickSoundOn();
        Gated(Kiosk, Runtime.Device.Quit);
        ClickSoundOff();
    }

    /// <summary>Runs <paramref name="go"/>, after the parental gate's right answer when <paramref name="ask"/>.</summary>
    private void Gated(bool ask, Action go)
    {
        // With no gate to ask, the action is dropped and logged, never run unasked.
        if (!ask) go();
        else if (gate is not null) gate.Ask(go);
        else Runtime.Log.Warning("the parental gate is missing; the grown-ups' action is not done");
    }
}
