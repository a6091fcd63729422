/*
 * Walks the UI draw order once per call and paints each live element's image, then its label on
 * top, through one matrix from the element's rectangle to screen pixels. Grey shader mode carries
 * over between elements and is switched only on a change, while shine and the label's blend mode
 * are set and undone around a single draw.
 */
using System.Numerics;
using Raylib_cs;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Desktop.Textures;
using Wrenchy.Engine.Ui;
using Image = Wrenchy.Engine.Ui.Image;

namespace Wrenchy.Engine.Desktop.Rendering;

/// <summary>The screen-space canvases, back to front: images (with button looks) and labels.</summary>
internal sealed class CanvasPass(TextureCache textures, Shaders shaders, TextPainter text)
{
    private readonly ImagePainter images = new(textures);

    public void Draw(Runtime runtime)
    {
        bool grey = false;
        foreach (SceneObject element in runtime.Ui.DrawOrder())
        {
            if (element.GetComponent<UiRect>() is not { IsLive: true } rect || rect.Canvas is not Canvas canvas) continue;
            Image? image = element.GetComponent<Image>() is { IsLive: true } i ? i : null;
            Label? label = element.GetComponent<Label>() is { IsLive: true } l ? l : null;
            if (image is null && label is null) continue;
            var r = rect.LocalRect;
            if (r.Width <= 0 || r.Height <= 0) continue;

            float s = canvas.ScaleFactor;
            // Canvas y runs up and screen y down: with scale 2 and height 720, canvas (100, 50)
            // lands at (200, 620).
            var canvasToScreen = new Matrix3x2(s, 0, 0, -s, 0, runtime.Screen.Height);
            ControlLook look = ControlLook.For(element, canvasToScreen);
            // Row-vector order, so the squeeze comes last and works in screen pixels.
            Matrix3x2 toScreen = rect.CanvasMatrix * canvasToScreen * look.Squeeze;
            SetGrey(ref grey, look.Greyed);
            var size = new Vector2(r.Width, r.Height);
            if (image is not null && image.Color.A > 0.002f)
            {
                // A greyed element gets no shine, so shine never begins while the grey shader is
                // on.
                Engine.Rendering.Shine? shine = look.Greyed ? null : shaders.Shine.For(element);
                if (shine is not null) shaders.Shine.Begin(shine);
                images.Draw(image, size, toScreen, Premultiplied.Of(look.Apply(image.Color)));
                if (shine is not null) shaders.Shine.End();
            }
            if (label is not null && label.Color.A > 0.002f)
            {
                // Raylib's font atlas holds straight alpha.
                Rlgl.SetBlendMode(BlendMode.Alpha);
                text.Draw(label, size, toScreen, Premultiplied.Straight(look.Apply(label.Color)));
                // The next image's tint is premultiplied and needs this mode back.
                Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
            }
        }
        // Otherwise a greyed last element would leave its shader on for later drawing.
        SetGrey(ref grey, false);
    }

    private void SetGrey(ref bool current, bool wanted)
    {
        // Without valid shaders the flag stays false, so no end comes without a begin.
        if (current == wanted || !shaders.Valid) return;
        current = wanted;
        if (wanted) Raylib.BeginShaderMode(shaders.Grey);
        else Raylib.EndShaderMode();
    }
}
