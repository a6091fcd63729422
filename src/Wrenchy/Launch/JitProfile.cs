using System.Runtime;
using Wrenchy.Flow;

namespace Wrenchy.Launch;

/// <summary>
/// The runtime's list of the methods a window start compiles, kept beside the game's caches: the next start
/// compiles them on spare cores before the main thread gets to them, instead of one by one as it does. Each
/// start writes the list afresh; methods of a module another build made are not matched, so a stale list
/// only compiles less ahead. Headless and scripted runs keep no list, since they would replace a player's.
/// </summary>
internal static class JitProfile
{
    /// <summary>Starts recording (and playing back the last list); a note for the log when the folder cannot be made, else null.</summary>
    public static string? Start(GameOptions options, string folder)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.Headless || options.Autoplay) return null;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"start-up: no list of compiled methods kept ({e.Message}); the start compiles as it goes";
        }
        ProfileOptimization.SetProfileRoot(folder);
        // One list per first scene: the menu's start and a start straight into a stage compile different methods.
        ProfileOptimization.StartProfile(FileName(options.Scene ?? Scenes.GameScenes.FirstScene));
        recording = true;
        return null;
    }

    public static string FileName(int scene) => $"start-scene-{scene}.jit";

    /// <summary>Whether this process records a list (written by <see cref="Stop"/>).</summary>
    [ProcessCache("the runtime records one list per process")]
    private static bool recording;

    [ProcessCache("the runtime records one list per process")]
    private static Task? writing;

    /// <summary>
    /// Ends the recording as the game quits, writing the list on a worker while the window closes: the runtime
    /// would otherwise write it after the window has closed, in thousands of small writes.
    /// </summary>
    public static void Stop()
    {
        if (recording && writing is null) writing = Task.Run(() => ProfileOptimization.StartProfile(null));
    }

    /// <summary>Waits (briefly) for the list being written, so a quick quit does not leave it half written.</summary>
    public static void Finish() => writing?.Wait(TimeSpan.FromSeconds(2));
}
