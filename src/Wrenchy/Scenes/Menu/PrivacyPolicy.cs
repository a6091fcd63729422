using Wrenchy.Engine.Core;

namespace Wrenchy.Scenes.Menu;

/// <summary>The privacy panel: opened from the menu, closed with its own button 0.1 s after its click.</summary>
public sealed class PrivacyPolicy : Component
{
    public const float CloseSeconds = 0.1f;

    /// <summary>The click-sound object its buttons use.</summary>
    public SceneObject? Sound;

    public void OnEnablePolicy()
    {
        Object.SetActive(true);
        MainMenu.isPanelActive = true;
    }

    public void OnDisablePolicy()
    {
        Sound?.SetActive(true);
        MainMenu.isPanelActive = false;
        StartRoutine(delay());
    }

    public void ClickSoundOn() => Sound?.SetActive(true);

    public void ClickSoundOff() => StartRoutine(delay());

    /// <summary>Re-arms the click and closes the panel.</summary>
    public IEnumerator<float> delay()
    {
        yield return CloseSeconds;
        Sound?.SetActive(false);
        Object.SetActive(false);
    }
}
