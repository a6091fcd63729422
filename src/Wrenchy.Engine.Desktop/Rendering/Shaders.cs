using Raylib_cs;
using Wrenchy.Engine.Services;

namespace Wrenchy.Engine.Desktop.Rendering;

/// <summary>
/// The renderer's two small fragment shaders, over Raylib's default vertex shader: an alpha test that lets a
/// mask sprite mark only its opaque pixels, and the greyed look of a control that cannot be tapped. A shader
/// that does not compile leaves <see cref="Valid"/> false: masks then mark whole rectangles and greyed controls
/// are only faded.
/// </summary>
internal sealed class Shaders : IDisposable
{
    /// <summary>What every fragment shader of the renderer begins with: Raylib's default vertex shader's outputs and uniforms.</summary>
    public const string Preamble = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;

        """;

    private const string AlphaTest = Preamble + """
        uniform float cutoff;
        void main() {
            vec4 t = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (t.a < cutoff) discard;
            finalColor = t;
        }
        """;

    private const string Greyscale = Preamble + """
        void main() {
            vec4 t = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float grey = dot(t.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(mix(t.rgb, vec3(grey), 0.85), t.a);
        }
        """;

    /// <summary>
    /// The pictures beneath a translucent full-window cover of one flat colour (a fader) with the cover already
    /// mixed in, so the cover need not be drawn over them: each fragment's colour c (premultiplied, alpha a) becomes
    /// c·(1 − F.a) + a·F, F the cover's premultiplied colour. Blended premultiplied, layer over layer on an opaque
    /// background that is itself so mixed, that is the cover drawn over the whole, to rounding.
    /// </summary>
    public const string FadeSource = Preamble + """
        uniform vec4 cover;
        void main() {
            vec4 t = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(t.rgb * (1.0 - cover.a) + t.a * cover.rgb, t.a);
        }
        """;

    private readonly int cutoffLocation;

    public Shaders(Log log)
    {
        Mask = Raylib.LoadShaderFromMemory(null, AlphaTest);
        Grey = Raylib.LoadShaderFromMemory(null, Greyscale);
        uint fallback = Rlgl.GetShaderIdDefault();
        Valid = Mask.Id != 0 && Mask.Id != fallback && Grey.Id != 0 && Grey.Id != fallback;
        if (!Valid) log.Warning("renderer: shaders did not compile; masks use whole rectangles and greyed buttons are only faded");
        cutoffLocation = Valid ? Raylib.GetShaderLocation(Mask, "cutoff") : -1;
    }

    public bool Valid { get; }
    public Shader Mask { get; }
    public Shader Grey { get; }

    /// <summary>The moving light band of shiny pictures.</summary>
    public ShineShader Shine { get; } = new();

    /// <summary>Pictures drawn with a flat full-window cover mixed in (its premultiplied colour the uniform, 0…1 a channel).</summary>
    public Vec4Shader Fade { get; } = new(FadeSource, "cover");

    public unsafe void SetCutoff(float cutoff)
    {
        if (cutoffLocation < 0) return;
        Raylib.SetShaderValue(Mask, cutoffLocation, &cutoff, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        Shine.Dispose();
        Fade.Dispose();
        if (!Valid) return;
        Raylib.UnloadShader(Mask);
        Raylib.UnloadShader(Grey);
    }
}
