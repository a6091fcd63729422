using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Ui;
using static Wrenchy.Scenes.SceneKit;

namespace Wrenchy.Parents;

/// <summary>The camera button a scene can place: large, round, no words; its flash and its two sounds.</summary>
public static class CameraKit
{
    public static readonly Vector2 ButtonSize = new(230, 230);

    /// <summary>Places the button on <paramref name="canvas"/> (by default at the bottom right) to photograph <paramref name="car"/>.</summary>
    public static CarCamera Place(Runtime rt, SceneObject canvas, SceneObject car, Vector2? anchor = null, Vector2? position = null)
    {
        ArgumentNullException.ThrowIfNull(rt);
        SceneObject button = Image(rt, "CameraButton", "parents/camera", canvas, anchor ?? new Vector2(1, 0), position ?? new Vector2(-190, 190), ButtonSize);
        var camera = button.AddComponent(new CarCamera { car = car });
        button.AddComponent<Button>().OnClick(camera.OnClickCamera);
        camera.shutter = Speaker(rt.CreateObject("Shutter", button), "shutter");
        camera.no = Speaker(rt.CreateObject("PhotoNo", button), "no");

        SceneObject flash = Image(rt, "PhotoFlash", "parents/flash", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        flash.GetComponent<UiRect>()!.Stretch();
        camera.flash = flash.GetComponent<Image>()!;
        camera.flash.PreserveAspect = false;
        camera.flash.RaycastTarget = false;
        flash.SetActive(false);
        return camera;
    }
}
