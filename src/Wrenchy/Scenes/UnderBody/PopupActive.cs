using Wrenchy.Audio;
using Wrenchy.Engine.Animation;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Physics;
using Wrenchy.Stages;

namespace Wrenchy.Scenes.UnderBody;

/// <summary>
/// On the wire tester: held over the broken wire it finds the fault; three seconds later (the tester beeping
/// and blinking meanwhile) the wiring close-up opens and the tester and the spot go.
/// </summary>
public sealed class PopupActive : Component
{
    public const float SearchSeconds = 3f;

    public SceneObject Popup = null!;

    /// <summary>The brush used inside the close-up.</summary>
    public SceneObject tool = null!;

    /// <summary>The broken-wire spot that was found.</summary>
    public SceneObject? temp;

    protected override void OnContactStay(BoxCollider other)
    {
        if (other.Object.Tag != Tags.BrokenWire) return;
        Object.GetComponent<BoxCollider>()?.Destroy();
        other.Destroy();
        temp = other.Object;
        // The tester blinks and beeps while it searches, so the wait reads as work.
        if (Object.GetComponent<Animator>() is Animator blink) blink.Enabled = true;
        SoundManager_Own.Instance?.b_light_on();
        Invoke(nameof(func), SearchSeconds);
    }

    [CalledByName]
    public void func()
    {
        Popup.SetActive(true);
        if (tool.GetComponent<BoxCollider>() is BoxCollider brush) brush.Enabled = true;
        Object.SetActive(false);
        temp?.SetActive(false);
    }
}
