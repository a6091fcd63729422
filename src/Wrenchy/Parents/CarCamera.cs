using Wrenchy.Engine.Audio;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Services;
using Wrenchy.Engine.Tweening;
using Wrenchy.Engine.Ui;

namespace Wrenchy.Parents;

/// <summary>
/// The camera button: a photo of <see cref="car"/> (its sprites as they are drawn now) on a friendly frame,
/// saved by the album off the game's thread. A saved photo gets the shutter and a white flash; one that could
/// not be saved gets a log line and a gentle "no". One photo at a time, and a short rest after each, so a
/// frantic hand makes a few photos rather than hundreds.
/// </summary>
public sealed class CarCamera : Component
{
    public const float FlashSeconds = 0.45f, FlashAlpha = 0.85f, RestSeconds = 1f;

    /// <summary>The frame's window, in its own pixels from the top-left corner, where the car is drawn.</summary>
    public static readonly Rect FrameWindow = new(150, 150, 1300, 860);

    /// <summary>The car photographed: every live sprite under it.</summary>
    public SceneObject? car;

    /// <summary>A white full-screen image, hidden until a photo is saved.</summary>
    public Image? flash;

    public AudioSource? shutter, no;

    /// <summary>Where photos go; null: the runtime's album.</summary>
    public IPhotoAlbum? Album;

    public string Frame = "parents/frame", Overlay = "parents/frame-front";

    private Task<PhotoResult>? pending;
    private double restUntil = double.NegativeInfinity;

    public bool Busy => pending is not null;

    public void OnClickCamera()
    {
        if (pending is not null || Time.UnscaledTotal < restUntil) return;
        restUntil = Time.UnscaledTotal + RestSeconds;
        if ((Album ?? Runtime.Photos) is not IPhotoAlbum album || car is null)
        {
            Report(new PhotoResult(null, car is null ? "there is no car to photograph" : "this run has no photo album"));
            return;
        }
        pending = album.Save(new PhotoRequest(Snapshot.Of(car), Frame, FrameWindow, Overlay));
    }

    protected override void OnFrame()
    {
        if (pending is not { IsCompleted: true } done) return;
        pending = null;
        Report(done.IsCompletedSuccessfully ? done.Result : new PhotoResult(null, done.Exception?.GetBaseException().Message ?? "it was cancelled"));
    }

    private void Report(PhotoResult result)
    {
        if (!result.Saved)
        {
            Runtime.Log.Warning($"photo not saved: {result.Problem}");
            no?.Play();
            return;
        }
        Runtime.Log.Info($"photo saved to {result.Path}");
        shutter?.Play();
        if (flash is null) return;
        flash.Object.SetActive(true);
        flash.Color = new Color(1, 1, 1, FlashAlpha);
        flash.ColorTo(new Color(1, 1, 1, 0), FlashSeconds).OnComplete(() => flash.Object.SetActive(false));
    }
}
