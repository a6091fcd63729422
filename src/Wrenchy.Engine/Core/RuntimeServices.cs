using Wrenchy.Engine.Audio;
using Wrenchy.Engine.Input;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Services;

namespace Wrenchy.Engine.Core;

/// <summary>What a runtime needs from its host: the window backend gives real ones, tests give headless ones.</summary>
public sealed class RuntimeServices
{
    public required Log Log { get; init; }
    public required SettingsStore Settings { get; init; }
    public required IDevice Device { get; init; }
    public required InputSource Input { get; init; }
    public IAudioBackend Audio { get; init; } = new NullAudioBackend();
    public ArtLibrary? Art { get; init; }

    /// <summary>Where photos are saved; null: the game cannot take photos.</summary>
    public IPhotoAlbum? Photos { get; init; }
    public int ScreenWidth { get; init; } = 1920;
    public int ScreenHeight { get; init; } = 1080;
}
