/*
 * Flattens the current state of a runtime into texture draws once, in Snapshot, so that Draw can
 * replay them with no engine work. Positions, sizes and textures are fixed at that moment; later
 * changes in the scene do not reach the list. Sprites come first, then particles, interface images
 * and overlay, and list order is drawing order. The textures come from the given cache and must
 * stay loaded for as long as Draw is used.
 */
using System.Numerics;
using Raylib_cs;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Desktop.Textures;
using Wrenchy.Engine.Particles;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Ui;
using Image = Wrenchy.Engine.Ui.Image;
using Rect = Wrenchy.Engine.Mathx.Rect;

namespace Wrenchy.Bench.Measure;

/// <summary>
/// The same pictures as one frame of the engine, as a flat list of Raylib texture draws: no scene, no sorting,
/// no masks, no layout. Drawing it is the floor the engine's renderer is measured against.
/// </summary>
internal sealed class BareLoop
{
    private readonly List<(Texture2D Texture, Rectangle Source, Rectangle Dest, Vector2 Origin, float Rotation, Color Tint)> draws = [];

    public int Count => draws.Count;

    public static BareLoop Snapshot(Runtime runtime, TextureCache textures)
    {
        var bare = new BareLoop();
        Camera camera = runtime.MainCamera;
        float ppu = camera.PixelsPerUnit;
        // The sort is stable, so sprites with equal sorting order keep the order FindAll gave
        // them.
        foreach (SpriteRenderer sr in runtime.FindAll<SpriteRenderer>().Where(s => s.IsLive && s.Sprite is not null).OrderBy(s => s.SortingOrder))
        {
            Sprite sprite = sr.Sprite!;
            Vector2 scale = sr.Transform.LossyScale;
            Vector2 size = sprite.Size * scale * ppu;
            Vector2 at = camera.WorldToScreen(sr.Transform.Position);
            // Asks for a raster by its longest side in pixels, never less than for scale 1: a 2 by
            // 1 sprite at 100 pixels per unit asks for 300 at scale 1.5, but still 200 at scale
            // 0.5.
            Texture2D t = textures.Get(sprite, MathF.Max(sprite.Size.X, sprite.Size.Y) * ppu * MathF.Max(1, MathF.Max(scale.X, scale.Y)));
            // Raylib mirrors a picture when the source width is negative.
            var source = new Rectangle(0, 0, sr.FlipX ? -t.Width : t.Width, t.Height);
            // The pivot counts upwards from the bottom while Raylib's origin counts down from the
            // top, hence 1 - Y. A pivot of (0.5, 0) on 100 by 40 pixels gives (50, 40), the middle
            // of the bottom edge.
            var origin = new Vector2(sprite.Pivot.X * size.X, (1 - sprite.Pivot.Y) * size.Y);
            // The angle changes sign because Raylib turns clockwise for positive values on a
            // screen whose y runs down.
            bare.draws.Add((t, source, new Rectangle(at.X, at.Y, size.X, size.Y), origin, -sr.Transform.Rotation, Color.White));
        }
        foreach (ParticleEffect effect in runtime.FindAll<ParticleEffect>())
        {
            // One texture serves the whole effect, chosen for the starting size; each particle is
            // then stretched to its own current size.
            Texture2D t = effect.Sprite is null ? textures.SoftDot : textures.Get(effect.Sprite, effect.StartSize * ppu);
            foreach (Particle p in effect.Particles)
            {
                float size = effect.Look(p).Size * ppu;
                Vector2 at = camera.WorldToScreen(new Vector3(p.Position, 0));
                bare.draws.Add((t, new Rectangle(0, 0, t.Width, t.Height), new Rectangle(at.X, at.Y, size, size), new Vector2(size / 2), -p.Rotation, Color.White));
            }
        }
        foreach (Image image in runtime.FindAll<Image>().Where(i => i.IsLive))
        {
            // An image without a UiRect, or whose rect has no canvas, has no place on the screen
            // and is skipped.
            if (image.Object.GetComponent<UiRect>() is not { Canvas: Canvas canvas } rect) continue;
            var b = rect.CanvasBounds;
            // Canvas y runs upwards, so the top left corner on screen is the one at YMax.
            Vector2 topLeft = canvas.CanvasToScreen(new Vector2(b.X, b.YMax));
            var dest = new Rectangle(topLeft.X, topLeft.Y, b.Width * canvas.ScaleFactor, b.Height * canvas.ScaleFactor);
            Texture2D t = image.Sprite is null ? textures.SoftDot : textures.Get(image.Sprite, MathF.Max(dest.Width, dest.Height));
            bare.draws.Add((t, new Rectangle(0, 0, t.Width, t.Height), dest, Vector2.Zero, 0, Color.White));
        }
        foreach (OverlayDraw draw in runtime.Overlay.Draws)
        {
            Rect r = draw.ScreenRect;
            // Leaves out draws that would show nothing: an alpha of 0.002 times 255 is 0.51, which
            // the byte cast below cuts to 0.
            if (r.Width <= 0 || r.Height <= 0 || draw.Tint.A <= 0.002f) continue;
            Texture2D t = draw.Texture is { } sprite ? textures.Get(sprite, MathF.Max(r.Width, r.Height)) : textures.SoftDot;
            // Turns channels from 0 to 1 into bytes by cutting off the fraction, so 0.5 becomes
            // 127.
            var tint = new Color((byte)(draw.Tint.R * 255), (byte)(draw.Tint.G * 255), (byte)(draw.Tint.B * 255), (byte)(draw.Tint.A * 255));
            bare.draws.Add((t, new Rectangle(0, 0, t.Width, t.Height), new Rectangle(r.X, r.Y, r.Width, r.Height), Vector2.Zero, 0, tint));
        }
        return bare;
    }

    /// <summary>
    /// Clears the target and replays the list, but neither begins nor ends the frame; the caller
    /// does that around it.
    /// </summary>
    public void Draw()
    {
        Raylib.ClearBackground(Color.RayWhite);
        foreach (var d in draws) Raylib.DrawTexturePro(d.Texture, d.Source, d.Dest, d.Origin, d.Rotation, d.Tint);
    }
}
