using System.Numerics;
using Raylib_cs;

namespace Wrenchy.Engine.Desktop.Rendering;

/// <summary>
/// A fragment shader over Raylib's default vertex shader that takes one vec4 uniform, set as drawing with it
/// begins. Beginning and ending flush the batch, so what was drawn before and after keeps its own shader. One
/// that does not compile, or lacks the uniform, leaves <see cref="Valid"/> false and is never begun.
/// </summary>
internal sealed class Vec4Shader : IDisposable
{
    private readonly Shader shader;
    private readonly int location = -1;

    public Vec4Shader(string source, string uniform)
    {
        shader = Raylib.LoadShaderFromMemory(null, source);
        bool compiled = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();
        if (compiled) location = Raylib.GetShaderLocation(shader, uniform);
        Valid = compiled && location >= 0;
    }

    public bool Valid { get; }

    public unsafe void Begin(Vector4 value)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValue(shader, location, &value, ShaderUniformDataType.Vec4);
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(shader);
    }
}
