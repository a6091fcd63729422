/*
 * Draws an effect's particles as quads that share one texture and one local shape, chosen before
 * the loop, so only matrix and colour change per particle.
 */
using System.Numerics;
using Raylib_cs;
using Wrenchy.Engine.Desktop.Textures;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Particles;

namespace Wrenchy.Engine.Desktop.Rendering;

/// <summary>An effect's live particles: its sprite (or a soft dot) at each particle's size, turn and colour.</summary>
internal sealed class ParticlePainter(TextureCache textures)
{
    private static readonly Rect FullUv = new(0, 0, 1, 1);

    /// <summary>Draws the visible particles and returns how many it drew.</summary>
    public int Draw(ParticleEffect effect, Matrix3x2 view, float ppu, Rect screen)
    {
        Engine.Rendering.Sprite? sprite = effect.Sprite;
        // The texture is picked once, for the larger of the start and end sizes plus a quarter, in
        // pixels through ppu.
        float largest = MathF.Max(effect.StartSize, effect.EndSize) * 1.25f;
        Texture2D texture = sprite is null ? textures.SoftDot : textures.Get(sprite, largest * ppu);
        // Scaled so the longer side is 1: a 200 by 100 sprite gives 1 by 0.5, making a particle's
        // size its longer side.
        Vector2 shape = sprite is null ? Vector2.One : sprite.Size / MathF.Max(sprite.Size.X, sprite.Size.Y);
        var local = new Rect(-shape.X / 2, -shape.Y / 2, shape.X, shape.Y);
        int drawn = 0;
        foreach (Particle p in effect.Particles)
        {
            (float size, Mathx.Color color) = effect.Look(p);
            if (size <= 0 || color.A <= 0.002f) continue;
            Matrix3x2 m = Affine.Trs(p.Position, p.Rotation, new Vector2(size, size)) * view;
            // Particles off screen are skipped and left out of the returned count.
            if (!WorldPass.Visible(local, m, screen)) continue;
            Quads.Draw(texture, local, m, FullUv, Premultiplied.Of(color));
            drawn++;
        }
        return drawn;
    }
}
