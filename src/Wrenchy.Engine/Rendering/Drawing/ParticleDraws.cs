using System.Numerics;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Particles;

namespace Wrenchy.Engine.Rendering.Drawing;

/// <summary>An effect's particles on screen: its picture (or a soft dot) at each particle's size, turn and colour.</summary>
internal static class ParticleDraws
{
    private static readonly Rect FullUv = new(0, 0, 1, 1);

    /// <summary>Adds a quad for each visible particle and returns how many it added.</summary>
    public static int Add(DrawList list, ParticleEffect effect, Matrix3x2 view, float ppu, Rect screen)
    {
        Sprite? sprite = effect.Sprite;
        float pixels = MathF.Max(effect.StartSize, effect.EndSize) * 1.25f * ppu;
        Vector2 shape = sprite is null ? Vector2.One : sprite.Size / MathF.Max(sprite.Size.X, sprite.Size.Y);
        var local = new Rect(-shape.X / 2, -shape.Y / 2, shape.X, shape.Y);
        IReadOnlyList<Particle> particles = effect.Particles;
        int drawn = 0;
        for (int i = 0; i < particles.Count; i++)
        {
            Particle p = particles[i];
            (float size, Color color) = effect.Look(p);
            if (size <= 0 || color.A <= 0.002f) continue;
            Matrix3x2 m = Affine.Trs(p.Position, p.Rotation, new Vector2(size, size)) * view;
            if (!DrawGeometry.Visible(local, m, screen)) continue;
            list.Add(new DrawCommand
            {
                Op = DrawOp.Quad, Texture = sprite is null ? DrawTexture.SoftDot : DrawTexture.Picture, Pixels = pixels,
                Local = local, ToScreen = m, Uv = FullUv, Color = color,
            }, sprite);
            drawn++;
        }
        return drawn;
    }
}
