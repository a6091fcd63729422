using Wrenchy.Engine.Audio;
using Wrenchy.Engine.Core;

namespace Wrenchy.Audio;

/// <summary>
/// Gives its object's audio source a clip that may still be being made, and starts it once it is ready, so a
/// scene need not wait for a long clip (the music, which fades in anyway) before it can be played.
/// </summary>
public sealed class LateClip : Component
{
    /// <summary>The clip's name in the sound bank.</summary>
    public string Name = "";

    private Task<AudioClip>? making;

    protected override void OnStart() => making = GameSounds.GetAsync(Name);

    protected override void OnFrame()
    {
        if (making is not { IsCompleted: true }) return;
        if (making.IsCompletedSuccessfully && GetComponent<AudioSource>() is AudioSource source)
        {
            source.Clip = making.Result;
            if (source.PlayWhenEnabled) source.Play();
        }
        else if (!making.IsCompletedSuccessfully) Runtime.Log.Warning($"sound '{Name}' could not be made: {making.Exception?.GetBaseException().Message}");
        Destroy();
    }
}
