using System.Globalization;
using System.Runtime;
using Wrenchy.Flow;

namespace Wrenchy.Launch;

/// <summary>
/// The runtime's list of the methods a window start compiles, kept beside the game's caches: the next start
/// compiles them on spare cores before the main thread gets to them, instead of one by one as it does. Methods
/// of a module another build made are not matched, so a stale list only compiles less ahead. A list is written
/// again (the runtime takes some 15 ms and thousands of small writes for it) until this build has one recorded
/// by a whole start that itself played this build's list. A start with cold caches (art to rasterise, sounds to
/// make) compiles much that a warm start does not; recorded, that would be compiled ahead at every later start
/// and linger in the lists recorded from it for several starts, so such a start keeps no list where it can
/// help it. Headless and scripted runs keep no list, since they would replace a player's.
/// </summary>
internal static class JitProfile
{
    /// <summary>
    /// Starts recording (and playing back the last list); a note for the log when the folder cannot be made, else
    /// null. <paramref name="warmCaches"/>: the art and the sounds were made by an earlier start.
    /// </summary>
    public static string? Start(GameOptions options, string folder, bool warmCaches = true)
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
        string name = FileName(options.Scene ?? Scenes.GameScenes.FirstScene);
        string path = Path.Combine(folder, name);
        ProfileOptimization.StartProfile(name);
        // Read on a worker: the first start's code has the main thread's attention.
        played = Task.Run(() => StateOf(path));
        list = path;
        warm = warmCaches;
        return null;
    }

    public static string FileName(int scene) => $"start-scene-{scene}.jit";

    /// <summary>The list this process records (written by <see cref="Stop"/>), or null when it records none.</summary>
    [ProcessCache("the runtime records one list per process")]
    private static string? list;

    /// <summary>What the list played at the start was.</summary>
    [ProcessCache("the runtime records one list per process")]
    private static Task<ListState>? played;

    [ProcessCache("the runtime records one list per process")]
    private static Task? writing;

    /// <summary>Whether this start's caches were warm, so that its list is worth keeping.</summary>
    [ProcessCache("the runtime records one list per process")]
    private static bool warm;

    /// <summary>
    /// Ends the recording as the game quits, writing the list on a worker (while the window closes, or while the
    /// sound fades). When <paramref name="endsAbruptly"/> (the process ends without the runtime's shutdown, which
    /// would write it anyway) a settled list is left as it is, and a cold start's list is not written.
    /// <paramref name="startCompleted"/>: the first scene was shown, so the list holds the whole start.
    /// </summary>
    public static void Stop(bool startCompleted, bool endsAbruptly)
    {
        if (list is not string path || played is null || writing is not null) return;
        ListState was = played.GetAwaiter().GetResult();
        if (endsAbruptly && (was == ListState.Settled || !warm)) return;
        bool settles = startCompleted && was != ListState.Other;
        writing = Task.Run(() =>
        {
            TryDelete(MarkOf(path));
            ProfileOptimization.StartProfile(null);
            Mark(path, settles);
        });
    }

    /// <summary>Waits (briefly) for the list being written, so a quick quit does not leave it half written.</summary>
    public static void Finish() => writing?.Wait(TimeSpan.FromSeconds(2));

    internal enum ListState
    {
        /// <summary>No list, or one this build did not write (another build, or written over since its mark).</summary>
        Other,

        /// <summary>Written by this build, by a start that did not play this build's list or did not finish.</summary>
        Own,

        /// <summary>Written by this build from a whole start that played this build's list: kept from now on.</summary>
        Settled,
    }

    /// <summary>
    /// What the mark beside the list says of it. The mark names the build (the game's modules and the runtime's own)
    /// and the list's size and time, so a list another build wrote over it since is not taken for this build's.
    /// </summary>
    internal static ListState StateOf(string path)
    {
        try
        {
            if (Stamp(path) is not string stamp || !File.Exists(MarkOf(path))) return ListState.Other;
            string mark = File.ReadAllText(MarkOf(path));
            return mark == $"{stamp} {SettledWord}" ? ListState.Settled : mark == $"{stamp} {OwnWord}" ? ListState.Own : ListState.Other;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return ListState.Other;
        }
    }

    /// <summary>Marks the list at <paramref name="path"/> as this build's, as it is on disk now (what <see cref="Stop"/> does once it is written).</summary>
    internal static void Mark(string path, bool settled)
    {
        if (Stamp(path) is string stamp) TryWrite(MarkOf(path), $"{stamp} {(settled ? SettledWord : OwnWord)}");
    }

    internal static string MarkOf(string path) => path + ".build";

    private const string OwnWord = "own";
    private const string SettledWord = "settled";

    /// <summary>This build and the list's size and time; null without a list.</summary>
    private static string? Stamp(string path)
    {
        var file = new FileInfo(path);
        if (!file.Exists || file.Length == 0) return null;
        string modules = string.Join(' ', new[] { typeof(JitProfile), typeof(Engine.Core.Runtime), typeof(Engine.Desktop.Hosting.DesktopHost), typeof(object) }
            .Select(t => t.Assembly.ManifestModule.ModuleVersionId.ToString("N")));
        return string.Create(CultureInfo.InvariantCulture, $"{modules} {file.Length} {file.LastWriteTimeUtc.Ticks}");
    }

    /// <summary>Through a temporary file and a rename, so two starts at once never leave half a mark.</summary>
    private static void TryWrite(string mark, string text)
    {
        string tmp = $"{mark}.{Environment.ProcessId}.tmp";
        try
        {
            File.WriteAllText(tmp, text);
            File.Move(tmp, mark, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without a mark the next quit writes the list again: slower, never wrong.
            TryDelete(tmp);
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A mark left behind names a list size and time that no longer match.
        }
    }
}
