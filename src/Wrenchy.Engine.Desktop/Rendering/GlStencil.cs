namespace Wrenchy.Engine.Desktop.Rendering;

/// <summary>
/// The few OpenGL stencil calls that Raylib's rlgl does not expose, taken from the system's GL library.
/// <see cref="Available"/> is false when the library, a function or the window's stencil buffer is missing.
/// </summary>
internal sealed unsafe class GlStencil
{
    private const int StencilTest = 0x0B90, StencilBits = 0x0D57, StencilBufferBit = 0x0400;
    private const int Always = 0x0207, Equal = 0x0202, NotEqual = 0x0205, Keep = 0x1E00, Replace = 0x1E01;

    private readonly delegate* unmanaged<int, void> enable, disable;
    private readonly delegate* unmanaged<int, int, uint, void> stencilFunc;
    private readonly delegate* unmanaged<int, int, int, void> stencilOp;
    private readonly delegate* unmanaged<int, void> clearStencil;
    private readonly delegate* unmanaged<uint, void> clear;
    private readonly delegate* unmanaged<byte, byte, byte, byte, void> colorMask;
    private readonly delegate* unmanaged<uint, void> stencilMask;

    public GlStencil()
    {
        if (!GlLibrary.TryLoad(out IntPtr gl)) return;
        enable = (delegate* unmanaged<int, void>)GlLibrary.Export(gl, "glEnable");
        disable = (delegate* unmanaged<int, void>)GlLibrary.Export(gl, "glDisable");
        stencilFunc = (delegate* unmanaged<int, int, uint, void>)GlLibrary.Export(gl, "glStencilFunc");
        stencilOp = (delegate* unmanaged<int, int, int, void>)GlLibrary.Export(gl, "glStencilOp");
        clearStencil = (delegate* unmanaged<int, void>)GlLibrary.Export(gl, "glClearStencil");
        clear = (delegate* unmanaged<uint, void>)GlLibrary.Export(gl, "glClear");
        colorMask = (delegate* unmanaged<byte, byte, byte, byte, void>)GlLibrary.Export(gl, "glColorMask");
        stencilMask = (delegate* unmanaged<uint, void>)GlLibrary.Export(gl, "glStencilMask");
        var getInteger = (delegate* unmanaged<int, int*, void>)GlLibrary.Export(gl, "glGetIntegerv");
        if (enable == null || disable == null || stencilFunc == null || stencilOp == null || clearStencil == null
            || clear == null || colorMask == null || stencilMask == null || getInteger == null) return;
        int bits = 0;
        getInteger(StencilBits, &bits);
        Bits = bits;
        Available = bits > 0;
    }

    public bool Available { get; }
    public int Bits { get; }

    /// <summary>Clears the stencil and starts writing shapes; no colour.</summary>
    public void BeginWrite()
    {
        stencilMask(0xFF);
        clearStencil(0);
        clear(StencilBufferBit);
        enable(StencilTest);
        stencilOp(Keep, Keep, Replace);
        colorMask(0, 0, 0, 0);
    }

    /// <summary>The next draws set this bit wherever they leave a fragment, and no other bit.</summary>
    public void WriteBit(int bit)
    {
        stencilMask((uint)bit);
        stencilFunc(Always, 0xFF, 0xFF);
    }

    public void EndWrite()
    {
        colorMask(1, 1, 1, 1);
        stencilMask(0xFF);
        stencilOp(Keep, Keep, Keep);
        disable(StencilTest);
    }

    /// <summary>Draws from now on only inside (or outside) the shapes written with any of these bits.</summary>
    public void Test(bool inside, int bits)
    {
        enable(StencilTest);
        // Passes when (0 & bits) differs from (stencil & bits), i.e. some bit is set: inside.
        stencilFunc(inside ? NotEqual : Equal, 0, (uint)bits);
        stencilOp(Keep, Keep, Keep);
    }

    public void Off() => disable(StencilTest);
}
