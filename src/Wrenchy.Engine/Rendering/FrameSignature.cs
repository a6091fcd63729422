using Wrenchy.Engine.Core;
using Wrenchy.Engine.Particles;
using Wrenchy.Engine.Ui;

namespace Wrenchy.Engine.Rendering;

/// <summary>
/// A hash of everything a renderer reads to draw a frame: the screen, the camera, every sprite, mask and particle
/// in drawing order, the canvases' elements with their buttons' looks, this frame's overlay draws and the pointer.
/// Two frames with the same signature look the same, so a window may skip drawing the second. Whatever a renderer
/// starts reading must be added here too. Allocates nothing.
/// </summary>
public static class FrameSignature
{
    public static ulong Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var h = new SignatureHash();
        h.Add(runtime.Screen.Width);
        h.Add(runtime.Screen.Height);
        Camera camera = runtime.MainCamera;
        h.AddIdentity(camera);
        h.Add(camera.Transform.WorldMatrix);
        h.Add(camera.Transform.LocalPosition.Z);
        h.Add(camera.OrthographicSize);
        h.Add(camera.BackgroundColor);
        IReadOnlyList<Component> all = runtime.Components;
        for (int i = 0; i < all.Count; i++) AddComponent(ref h, all[i], i);
        foreach (OverlayDraw d in runtime.Overlay.Draws)
        {
            h.Add(d.ScreenRect);
            h.AddIdentity(d.Texture);
            h.Add(d.Tint);
            h.Add(d.Depth);
        }
        h.Add(runtime.Pointer.ScreenPosition);
        h.Add(runtime.Pointer.CursorVisible);
        return h.Value;
    }

    private static void AddComponent(ref SignatureHash h, Component c, int index)
    {
        switch (c)
        {
            case SpriteRenderer { IsLive: true } sr:
                Head(ref h, c, index);
                h.AddIdentity(sr.Sprite);
                h.Add(sr.Color);
                h.Add(sr.SortingOrder);
                h.Add((int)sr.MaskInteraction);
                h.Add(sr.FlipX);
                h.Add(sr.Transform.WorldMatrix);
                break;
            case SpriteMask { IsLive: true } m:
                Head(ref h, c, index);
                h.AddIdentity(m.Sprite);
                h.Add(m.AlphaCutoff);
                h.Add(m.Transform.WorldMatrix);
                break;
            case ParticleEffect { IsDestroyed: false } p when p.Object.ActiveInHierarchy && p.Particles.Count > 0:
                Head(ref h, c, index);
                AddParticles(ref h, p);
                break;
            case Canvas { IsLive: true } canvas:
                Head(ref h, c, index);
                h.Add(canvas.SortingOrder);
                AddElements(ref h, canvas.Object);
                break;
        }
    }

    private static void Head(ref SignatureHash h, Component c, int index)
    {
        h.Add(index);
        h.AddIdentity(c);
    }

    private static void AddParticles(ref SignatureHash h, ParticleEffect p)
    {
        h.AddIdentity(p.Sprite);
        h.Add(p.SortingOrder);
        h.Add(p.StartSize);
        h.Add(p.EndSize);
        h.Add(p.StartColor);
        h.Add(p.EndColor);
        foreach (Particle q in p.Particles)
        {
            h.Add(q.Position);
            h.Add(q.Rotation);
            h.Add(q.Age);
            h.Add(q.Life);
            h.Add(q.SizeScale);
            h.Add(q.Tint);
        }
    }

    /// <summary>A canvas's active elements in drawing order (depth first, as the canvas pass walks them).</summary>
    private static void AddElements(ref SignatureHash h, SceneObject o)
    {
        if (!o.ActiveInHierarchy) return;
        h.AddIdentity(o);
        IReadOnlyList<Component> components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            h.Add(c.IsLive);
            if (!c.IsLive) continue;
            switch (c)
            {
                case UiRect r:
                    h.Add(r.LocalRect);
                    h.Add(r.CanvasMatrix);
                    break;
                case Image img:
                    h.AddIdentity(img.Sprite);
                    h.Add(img.Color);
                    h.Add((int)img.FillMethod);
                    h.Add(img.FillAmount);
                    h.Add(img.FillOrigin);
                    h.Add(img.FillClockwise);
                    h.Add(img.PreserveAspect);
                    break;
                case Label label:
                    h.Add(label.Text.GetHashCode(StringComparison.Ordinal));
                    h.Add(label.Text.Length);
                    h.Add(label.FontSize);
                    h.Add(label.Color);
                    h.Add((int)label.Align);
                    break;
                case Button button:
                    h.Add(button.Interactable);
                    h.Add(button.IsPressed);
                    h.Add(button.Squash);
                    break;
            }
        }
        IReadOnlyList<Transform> children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) AddElements(ref h, children[i].Object);
    }
}
