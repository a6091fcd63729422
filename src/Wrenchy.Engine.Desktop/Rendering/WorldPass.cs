/*
 * Draws one frame of the world in two stages: mask shapes go into the stencil first, then sprites
 * and particles are painted against them. Draw sets the per-frame view, ppu and screen fields that
 * the private methods read, so none of those works before it. Collect fills items and liveMasks,
 * and WriteMasks runs only when a collected sprite asks for masking and the stencil is available.
 * DrawSprite then looks up the same mask groups by sorting order to choose which bits to test.
 */
using System.Numerics;
using Raylib_cs;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Desktop.Textures;
using Wrenchy.Engine.Mathx;
using Wrenchy.Engine.Particles;
using Wrenchy.Engine.Rendering;

namespace Wrenchy.Engine.Desktop.Rendering;

/// <summary>
/// World sprites and particles through the main camera, in sorting order then creation order, with sprite
/// masks through the stencil buffer, one bit per mask range, so a masked sprite is clipped only by the masks
/// that affect its sorting order. Sprites that are fully transparent, scaled to nothing or off-screen are
/// skipped before any texture work, and so are the masks no masked sprite of the frame uses.
/// </summary>
internal sealed class WorldPass(TextureCache textures, Shaders shaders, MaskState masks)
{
    private static readonly Rect FullUv = new(0, 0, 1, 1);
    /// <summary>
    /// Starts at the right edge and runs backwards, so the picture is mirrored while the quad keeps
    /// a positive width.
    /// </summary>
    private static readonly Rect MirroredUv = new(1, 0, -1, 1);
    private readonly List<WorldItem> items = [];
    private readonly List<SpriteMask> liveMasks = [];
    private readonly MaskGroups groups = new(masks.Bits);
    private bool overflowWarned;
    private readonly ParticlePainter particles = new(textures);
    private Rect screen;
    private Matrix3x2 view;
    private float ppu;

    /// <summary>
    /// Sprites that passed every test in DrawSprite plus what the particle painter reports; mask
    /// shapes are not counted.
    /// </summary>
    public int DrawnLastFrame { get; private set; }

    public void Draw(Runtime runtime)
    {
        Camera camera = runtime.MainCamera;
        ppu = camera.PixelsPerUnit;
        Vector3 c = camera.Transform.Position;
        // Puts the camera's position at the window's centre and turns y downwards. With 100 pixels
        // per unit, a 1280×720 screen and the camera at (2, 1), the offsets are 440 and 460, so
        // world (2, 1) lands on (640, 360).
        view = new Matrix3x2(ppu, 0, 0, -ppu, runtime.Screen.Width / 2f - c.X * ppu, runtime.Screen.Height / 2f + c.Y * ppu);
        screen = new Rect(0, 0, runtime.Screen.Width, runtime.Screen.Height);
        bool anyMasked = Collect(runtime);
        items.Sort();
        if (anyMasked && masks.Available) WriteMasks(runtime);
        DrawnLastFrame = 0;
        foreach (WorldItem item in items)
        {
            if (item.Component is SpriteRenderer sr) DrawSprite(sr);
            else if (item.Component is ParticleEffect effect)
            {
                // Particles are never clipped, so the mask state left by the sprite before them
                // must be cleared.
                masks.Use(MaskInteraction.None);
                DrawnLastFrame += particles.Draw(effect, view, ppu, screen);
            }
        }
        masks.Reset();
    }

    /// <summary>Screen pixels per world unit the sprite needs, never less than its size at scale 1.</summary>
    public static float PixelsFor(Sprite sprite, Matrix3x2 toScreen, float ppu)
    {
        // A sprite 2 units wide and 1 high at 100 pixels per unit asks for 200 pixels at half
        // scale and 600 at triple scale.
        Vector2 axis = Quads.AxisScale(toScreen);
        return MathF.Max(sprite.Size.X, sprite.Size.Y) * MathF.Max(ppu, MathF.Max(axis.X, axis.Y));
    }

    private bool Collect(Runtime runtime)
    {
        items.Clear();
        liveMasks.Clear();
        bool anyMasked = false;
        IReadOnlyList<Component> all = runtime.Components;
        for (int i = 0; i < all.Count; i++)
        {
            switch (all[i])
            {
                case SpriteRenderer { IsLive: true, Sprite: not null } sr when sr.Color.A > 0.002f:
                    items.Add(new WorldItem(sr.SortingOrder, i, sr));
                    // Set only for sprites that will be listed, so a hidden masked sprite does not
                    // cause a mask pass.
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

    private void WriteMasks(Runtime runtime)
    {
        groups.Clear();
        // Called for its effect: every live mask must have its group before Overflowed or BitsFor
        // is asked.
        foreach (SpriteMask mask in liveMasks) groups.BitOf(mask);
        if (groups.Overflowed && !overflowWarned)
        {
            runtime.Log.Warning($"renderer: more mask ranges than stencil bits ({groups.Count}); the last ones clip each other's sprites");
            overflowWarned = true;
        }
        // Union of the bits this frame's masked sprites test. If they need 1 and 4, used is 5, and
        // a mask with bit 2 is skipped because 5 & 2 is 0.
        int used = 0;
        foreach (WorldItem item in items)
            if (item.Component is SpriteRenderer { MaskInteraction: not MaskInteraction.None } sr) used |= groups.BitsFor(sr.SortingOrder);
        masks.BeginMasks();
        if (shaders.Valid) Raylib.BeginShaderMode(shaders.Mask);
        foreach (SpriteMask mask in liveMasks)
        {
            int bit = groups.BitOf(mask);
            if ((used & bit) == 0) continue;
            Sprite sprite = mask.Sprite!;
            Matrix3x2 m = mask.Transform.WorldMatrix * view;
            if (!Visible(sprite.LocalRect, m)) continue;
            masks.WriteGroup(bit);
            // The shader discards alpha below the cutoff, so a cutoff of 0 would discard nothing
            // and fully clear pixels would mark the stencil too.
            shaders.SetCutoff(Math.Clamp(mask.AlphaCutoff, 0.001f, 1f));
            Quads.Draw(textures.Get(sprite, PixelsFor(sprite, m, ppu)), sprite.LocalRect, m, FullUv, Raylib_cs.Color.White);
        }
        if (shaders.Valid) Raylib.EndShaderMode();
        masks.EndMasks();
    }

    private void DrawSprite(SpriteRenderer sr)
    {
        Sprite sprite = sr.Sprite!;
        Matrix3x2 m = sr.Transform.WorldMatrix * view;
        Rect local = sprite.LocalRect;
        // Mirrors about the sprite's own origin, not its middle: a rectangle from -1 to 2 becomes
        // -2 to 1.
        if (sr.FlipX) local = new Rect(-local.XMax, local.Y, local.Width, local.Height);
        if (!Visible(local, m)) return;
        // Zero also when the stencil is unavailable; a masked sprite is then drawn unclipped.
        int bits = sr.MaskInteraction == MaskInteraction.None || !masks.Available ? 0 : groups.BitsFor(sr.SortingOrder);
        // No mask affects it: nothing is inside, everything is outside.
        if (bits == 0 && sr.MaskInteraction == MaskInteraction.VisibleInsideMask && masks.Available) return;
        masks.Use(bits == 0 ? MaskInteraction.None : sr.MaskInteraction, bits);
        Texture2D texture = textures.Get(sprite, PixelsFor(sprite, m, ppu));
        Shine? shine = shaders.Shine.For(sr.Object);
        if (shine is not null) shaders.Shine.Begin(shine);
        Quads.Draw(texture, local, m, sr.FlipX ? MirroredUv : FullUv, Premultiplied.Of(sr.Color));
        if (shine is not null) shaders.Shine.End();
        DrawnLastFrame++;
    }

    private bool Visible(Rect local, Matrix3x2 m) => Visible(local, m, screen);

    /// <summary>Whether a local rectangle drawn through a matrix covers any pixel of the screen.</summary>
    public static bool Visible(Rect local, Matrix3x2 m, Rect screen)
    {
        Rect b = Quads.Bounds(local, m);
        // Tests the upright box around the shape, so a turned sprite may pass with only an empty
        // corner of its box on screen.
        return b.Width >= 0.01f && b.Height >= 0.01f && b.Overlaps(screen);
    }
}
