using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Rendering;

namespace Wrenchy.Engine.Services;

/// <summary>
/// A photo to take: the subject's sprites, drawn to fit the window of a frame picture (in the frame's own
/// reference pixels, y down from its top-left corner), and an optional picture laid over both.
/// </summary>
public sealed record PhotoRequest(Snapshot Subject, string Frame, Rect Window, string? Overlay = null);

/// <summary>What became of a photo: the file it was saved to, or why it was not.</summary>
public sealed record PhotoResult(string? Path, string? Problem)
{
    public bool Saved => Path is not null;
}

/// <summary>Where photos go. Saving runs off the game's thread; a failure is a result, never an exception.</summary>
public interface IPhotoAlbum
{
    /// <summary>The folder the photos go to (<see cref="PhotoShelf"/> reads them back from it).</summary>
    string Folder { get; }

    Task<PhotoResult> Save(PhotoRequest request);
}
