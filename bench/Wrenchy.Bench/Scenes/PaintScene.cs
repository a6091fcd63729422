using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Physics;
using Wrenchy.Engine.Rendering;
using static Wrenchy.Bench.Scenes.SceneKit;

namespace Wrenchy.Bench.Scenes;

/// <summary>
/// Painting at its heaviest: a car whose paint layer is hidden by 93 mask pieces, each with an armed trigger
/// box, a brush box sweeping over them every frame, and a sticker clipped by a body mask of its own range.
/// </summary>
internal static class PaintScene
{
    public const int Pieces = 93;
    private static readonly MaskRange PaintRange = new(1, 1), StickerRange = new(3, 50);

    public static void Build(Runtime rt)
    {
        rt.MainCamera.BackgroundColor = Color.Hex("#F3ECFF");
        Sprite(rt, BenchArt.Car, new Vector2(0, -0.8f), order: 0);
        Sprite(rt, BenchArt.Car, new Vector2(0, -0.8f), order: 1).MaskInteraction = MaskInteraction.VisibleOutsideMask;
        const int columns = 16;
        for (int i = 0; i < Pieces; i++)
        {
            SpriteMask piece = Mask(rt, "bench/spot", new Vector2(-6f + (i % columns) * 0.8f, -2.6f + (i / columns) * 0.7f), scale: 0.9f, range: PaintRange);
            piece.Object.Tag = "Mask";
            piece.Object.AddComponent(new BoxCollider { Size = new Vector2(0.76f, 0.66f) });
        }
        SceneObject brush = rt.CreateObject("brush");
        brush.AddComponent(new BoxCollider { Size = new Vector2(0.6f, 0.6f) });
        brush.AddComponent(new Sweep());

        Mask(rt, "bench/mask", new Vector2(0, -0.8f), scale: 0.9f, range: StickerRange);
        Sprite(rt, "bench/icon", new Vector2(3.6f, 0.4f), scale: 3f, order: 3).MaskInteraction = MaskInteraction.VisibleInsideMask;
    }

    /// <summary>Moves the brush back and forth across the pieces, as a child rubbing would.</summary>
    private sealed class Sweep : Component
    {
        protected override void OnFrame()
        {
            float t = (float)Time.Total;
            Transform.Position = new Vector3(MathF.Sin(t * 2.3f) * 6f, -1.2f + MathF.Sin(t * 5.1f) * 1.8f, 0);
        }
    }
}
