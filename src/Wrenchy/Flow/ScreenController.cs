using System.Numerics;
using Wrenchy.Audio;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Tweening;
using Wrenchy.Engine.Ui;

namespace Wrenchy.Flow;

/// <summary>
/// The controls every screen with a settings panel shares: the settings button opening and closing a small
/// panel, the persisted sound toggle, and Home, Restart and Next. Screens without Home or Restart leave those
/// fields empty; screens whose Next goes elsewhere override <see cref="func"/>.
/// </summary>
public abstract class ScreenController : Component
{
    public const float PanelSeconds = 0.3f;
    public const float ClickRearmSeconds = 0.4f;
    public const float SceneChangeDelay = 0.5f;

    public SceneObject? settingBtn, SoundOn, SoundOff, Home, restart;

    /// <summary>Its audio source plays the panel's click when the object is activated.</summary>
    public SceneObject? Sound;

    /// <summary>Whether Home and Restart also reset the stage counter (true on the four stage screens).</summary>
    protected virtual bool ResetsStageCounter => true;

    private static bool IsShown(SceneObject? o) => o is { ActiveSelf: true };

    private void SetSettingButton(bool interactable)
    {
        if (settingBtn?.GetComponent<Button>() is Button b) b.Interactable = interactable;
    }

    public void ClickSoundOn() => Sound?.SetActive(true);

    public void ClickSoundOff() => StartRoutine(delay());

    /// <summary>Re-arms the click object 0.4 s after it was shown, ready for the next tap.</summary>
    public IEnumerator<float> delay()
    {
        yield return ClickRearmSeconds;
        Sound?.SetActive(false);
    }

    public void SettingBtnClicked()
    {
        ClickSoundOn();
        SetSettingButton(false);
        if (IsShown(SoundOn) || IsShown(SoundOff)) ClosePanel();
        else OpenPanel();
        ClickSoundOff();
    }

    private void ClosePanel()
    {
        foreach (SceneObject? o in new[] { SoundOff, Home, restart })
            o?.Transform.ScaleTo(Vector3.Zero, PanelSeconds);
        Action closed = () =>
        {
            foreach (SceneObject? o in new[] { SoundOff, SoundOn, Home, restart }) o?.SetActive(false);
            SetSettingButton(true);
        };
        if (SoundOn is null) closed();
        else SoundOn.Transform.ScaleTo(Vector3.Zero, PanelSeconds).OnComplete(closed);
    }

    private void OpenPanel()
    {
        foreach (SceneObject? o in new[] { Home, restart })
        {
            o?.SetActive(true);
            o?.Transform.ScaleTo(Vector3.One, PanelSeconds);
        }
        switch (Runtime.Settings.GetInt(SettingsKeys.GameSound))
        {
            case 0:
                Runtime.Log.Info("On ..");
                SoundOn?.SetActive(true);
                SoundOff?.SetActive(false);
                Runtime.Audio.ListenerVolume = 1;
                break;
            case 1:
                Runtime.Log.Info("Off ..");
                SoundOn?.SetActive(false);
                SoundOff?.SetActive(true);
                Runtime.Audio.ListenerVolume = 0;
                break;
        }
        SoundOff?.Transform.ScaleTo(Vector3.One, PanelSeconds);
        if (SoundOn is null) SetSettingButton(true);
        else SoundOn.Transform.ScaleTo(Vector3.One, PanelSeconds).OnComplete(() => SetSettingButton(true));
    }

    public void MusicBtnClicked()
    {
        ClickSoundOn();
        // One switch for both: music and effects go off (or on) together; "GameSound" follows.
        bool on = !IsShown(SoundOn);
        SoundOff?.SetActive(!on);
        SoundOn?.SetActive(on);
        SoundChoice.Set(Runtime, music: on, effects: on);
        ClickSoundOff();
    }

    public void OnClickNext()
    {
        SoundManager_Own.Instance?.Click();
        Invoke(nameof(func), SceneChangeDelay);
    }

    public void OnClickHome()
    {
        SoundManager_Own.Instance?.Click();
        Invoke(nameof(func1), SceneChangeDelay);
    }

    public void OnClickRestart()
    {
        SoundManager_Own.Instance?.Click();
        Invoke(nameof(func2), SceneChangeDelay);
    }

    /// <summary>Next: the loading screen, which picks the next stage.</summary>
    [CalledByName]
    public virtual void func() => Runtime.LoadScene(SceneIds.Loading);

    /// <summary>Home: the main menu.</summary>
    [CalledByName]
    public void func1()
    {
        if (ResetsStageCounter) Loading.scene = 0;
        Runtime.LoadScene(SceneIds.MainMenu);
    }

    /// <summary>Restart: car selection.</summary>
    [CalledByName]
    public void func2()
    {
        if (ResetsStageCounter) Loading.scene = 0;
        Runtime.LoadScene(SceneIds.CarSelection);
    }
}
