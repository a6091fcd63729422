using System.Numerics;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Particles;

namespace Wrenchy.Engine.Rendering.Drawing;

/// <summary>
/// The world's share of a draw list: sprites and particles through the main camera, in sorting order then creation
/// order, after the masks they use. Each mask range gets a mask bit of its own, so a masked sprite is clipped only by
/// the masks that affect its sorting order. Sprites that are fully transparent, scaled to nothing or off-screen are
/// left out, and so are the masks no masked sprite of the frame uses.
/// </summary>
internal sealed class WorldDraws(int maskBits)
{
    private static readonly Rect FullUv = new(0, 0, 1, 1);
    private static readonly Rect MirroredUv = new(1, 0, -1, 1);
    private readonly List<WorldItem> items = [];
    private readonly List<SpriteMask> liveMasks = [];
    private readonly MaskGroups groups = new(maskBits);
    private bool overflowWarned;
    private Rect screen;
    private Matrix3x2 view;
    private float ppu;

    /// <summary>Adds the world's commands and returns how many sprites and particles they draw.</summary>
    public int Add(DrawList list, Runtime runtime)
    {
        Camera camera = runtime.MainCamera;
        ppu = camera.PixelsPerUnit;
        Vector3 c = camera.Transform.Position;
        view = new Matrix3x2(ppu, 0, 0, -ppu, runtime.Screen.Width / 2f - c.X * ppu, runtime.Screen.Height / 2f + c.Y * ppu);
        screen = new Rect(0, 0, runtime.Screen.Width, runtime.Screen.Height);
        bool anyMasked = Collect(runtime.Components);
        items.Sort();
        if (anyMasked && maskBits > 0) AddMasks(list, runtime);
        int drawn = 0;
        foreach (WorldItem item in items)
        {
            if (item.Component is SpriteRenderer sr) drawn += AddSprite(list, sr);
            else drawn += ParticleDraws.Add(list, (ParticleEffect)item.Component, view, ppu, screen);
        }
        return drawn;
    }

    private bool Collect(IReadOnlyList<Component> all)
    {
        items.Clear();
        liveMasks.Clear();
        bool anyMasked = false;
        for (int i = 0; i < all.Count; i++)
        {
            switch (all[i])
            {
                case SpriteRenderer { IsLive: true, Sprite: not null } sr when sr.Color.A > 0.002f:
                    items.Add(new WorldItem(sr.SortingOrder, i, sr));
                    anyMasked |= sr.MaskInteraction != MaskInteraction.None;
                    break;
                case ParticleEffect { IsDestroyed: false } p when p.Particles.Count > 0 && p.Object.ActiveInHierarchy:
                    items.Add(new WorldItem(p.SortingOrder, i, p));
                    break;
                case SpriteMask { IsLive: true, Sprite: not null } m:
                    liveMasks.Add(m);
                    break;
            }
        }
        return anyMasked;
    }

    private void AddMasks(DrawList list, Runtime runtime)
    {
        groups.Clear();
        foreach (SpriteMask mask in liveMasks) groups.BitOf(mask);
        if (groups.Overflowed && !overflowWarned)
        {
            runtime.Log.Warning($"drawing: more mask ranges than mask bits ({groups.Count}); the last ones clip each other's sprites");
            overflowWarned = true;
        }
        int used = 0;
        foreach (WorldItem item in items)
            if (item.Component is SpriteRenderer { MaskInteraction: not MaskInteraction.None } sr) used |= groups.BitsFor(sr.SortingOrder);
        list.Add(new DrawCommand { Op = DrawOp.BeginMasks });
        foreach (SpriteMask mask in liveMasks)
        {
            int bit = groups.BitOf(mask);
            if ((used & bit) == 0) continue;
            Sprite sprite = mask.Sprite!;
            Matrix3x2 m = mask.Transform.WorldMatrix * view;
            if (!DrawGeometry.Visible(sprite.LocalRect, m, screen)) continue;
            list.Add(new DrawCommand
            {
                Op = DrawOp.Mask, Pixels = DrawGeometry.PixelsFor(sprite, m, ppu), Local = sprite.LocalRect, ToScreen = m,
                Uv = FullUv, Color = Color.White, MaskBits = bit, Cutoff = Math.Clamp(mask.AlphaCutoff, 0.001f, 1f),
            }, sprite);
        }
    }

    private int AddSprite(DrawList list, SpriteRenderer sr)
    {
        Sprite sprite = sr.Sprite!;
        Matrix3x2 m = sr.Transform.WorldMatrix * view;
        Rect local = sprite.LocalRect;
        if (sr.FlipX) local = new Rect(-local.XMax, local.Y, local.Width, local.Height);
        if (!DrawGeometry.Visible(local, m, screen)) return 0;
        int bits = sr.MaskInteraction == MaskInteraction.None || maskBits == 0 ? 0 : groups.BitsFor(sr.SortingOrder);
        // No mask affects it: nothing is inside, everything is outside.
        if (bits == 0 && sr.MaskInteraction == MaskInteraction.VisibleInsideMask && maskBits > 0) return 0;
        list.Add(new DrawCommand
        {
            Op = DrawOp.Quad, Pixels = DrawGeometry.PixelsFor(sprite, m, ppu), Local = local, ToScreen = m,
            Uv = sr.FlipX ? MirroredUv : FullUv, Color = sr.Color, Clip = bits == 0 ? MaskInteraction.None : sr.MaskInteraction,
            MaskBits = bits, Shine = ShineBand.Of(sr.Object),
        }, sprite);
        return 1;
    }
}
