using Wrenchy.Engine.Core;

namespace Wrenchy.Audio;

/// <summary>
/// Keeps the background music's object alive for the whole run. The first keeper survives every scene load;
/// a later copy (a return to the first scene) removes its own object, so the music never restarts.
/// </summary>
public sealed class BgSoundController : Component
{
    public static BgSoundController? instance;

    protected override void OnCreate()
    {
        if (instance is not null && instance != this && !instance.IsDestroyed)
        {
            Object.Destroy();
            return;
        }
        instance = this;
        Object.KeepAcrossLoads();
    }
}
