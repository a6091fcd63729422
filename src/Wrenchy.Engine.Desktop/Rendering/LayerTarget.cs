using Raylib_cs;

namespace Wrenchy.Engine.Desktop.Rendering;

/// <summary>
/// An off-screen picture the size of the window, in the window's own 8-bit colour, with a stencil buffer of its
/// own when the layers drawn into it use masks. Raylib's render textures carry a depth buffer only, so the
/// stencil is a renderbuffer attached through the few GL calls rlgl does not expose.
/// </summary>
internal sealed unsafe class LayerTarget : IDisposable
{
    private const int Renderbuffer = 0x8D41, Framebuffer = 0x8D40, DepthStencilAttachment = 0x821A, Depth24Stencil8 = 0x88F0;
    private const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, ColorBufferBit = 0x4000, Nearest = 0x2600;

    private static readonly delegate* unmanaged<int, uint*, void> genRenderbuffers;
    private static readonly delegate* unmanaged<int, uint, void> bindRenderbuffer;
    private static readonly delegate* unmanaged<int, int, int, int, void> renderbufferStorage;
    private static readonly delegate* unmanaged<int, int, int, uint, void> framebufferRenderbuffer;
    private static readonly delegate* unmanaged<int, uint, void> bindFramebuffer;
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void> blitFramebuffer;

    static LayerTarget()
    {
        if (!GlLibrary.TryLoad(out IntPtr gl)) return;
        genRenderbuffers = (delegate* unmanaged<int, uint*, void>)GlLibrary.Export(gl, "glGenRenderbuffers");
        bindRenderbuffer = (delegate* unmanaged<int, uint, void>)GlLibrary.Export(gl, "glBindRenderbuffer");
        renderbufferStorage = (delegate* unmanaged<int, int, int, int, void>)GlLibrary.Export(gl, "glRenderbufferStorage");
        framebufferRenderbuffer = (delegate* unmanaged<int, int, int, uint, void>)GlLibrary.Export(gl, "glFramebufferRenderbuffer");
        bindFramebuffer = (delegate* unmanaged<int, uint, void>)GlLibrary.Export(gl, "glBindFramebuffer");
        blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void>)GlLibrary.Export(gl, "glBlitFramebuffer");
    }

    private LayerTarget(RenderTexture2D target, bool hasStencil)
    {
        Target = target;
        HasStencil = hasStencil;
    }

    public RenderTexture2D Target { get; private set; }
    public int Width => Target.Texture.Width;
    public int Height => Target.Texture.Height;
    public bool HasStencil { get; }

    private static bool StencilCalls => genRenderbuffers != null && bindRenderbuffer != null && renderbufferStorage != null
        && framebufferRenderbuffer != null;

    /// <summary>A new target, or null when the driver cannot make one (the caller then draws every layer itself).</summary>
    public static LayerTarget? Create(int width, int height, bool withStencil)
    {
        if (width <= 0 || height <= 0 || (withStencil && !StencilCalls)) return null;
        uint fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return null;
        uint colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.EnableFramebuffer(fbo);
        Rlgl.FramebufferAttach(fbo, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        uint rb = 0;
        if (withStencil)
        {
            genRenderbuffers(1, &rb);
            bindRenderbuffer(Renderbuffer, rb);
            renderbufferStorage(Renderbuffer, Depth24Stencil8, width, height);
            bindRenderbuffer(Renderbuffer, 0);
            framebufferRenderbuffer(Framebuffer, DepthStencilAttachment, Renderbuffer, rb);
        }
        bool complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        var target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        var layer = new LayerTarget(target, withStencil);
        if (complete && colour != 0) return layer;
        layer.Dispose();
        return null;
    }

    /// <summary>Whether <see cref="CopyToWindow"/> can be used; else the picture is drawn as a quad.</summary>
    public static bool CanCopy => bindFramebuffer != null && blitFramebuffer != null;

    /// <summary>
    /// Copies the picture onto the window's back buffer as it is, pixel for pixel: no shader, no blending, and
    /// on software GL much cheaper than drawing it as a textured quad.
    /// </summary>
    public void CopyToWindow()
    {
        Rlgl.DrawRenderBatchActive();
        bindFramebuffer(ReadFramebuffer, Target.Id);
        bindFramebuffer(DrawFramebuffer, 0);
        blitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height, ColorBufferBit, Nearest);
        bindFramebuffer(Framebuffer, 0);
    }

    /// <summary>rlgl's unload deletes the depth attachment it finds, which is the stencil renderbuffer.</summary>
    public void Dispose()
    {
        if (Target.Id == 0) return;
        Rlgl.UnloadFramebuffer(Target.Id);
        Rlgl.UnloadTexture(Target.Texture.Id);
        Target = default;
    }
}
