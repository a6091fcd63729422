using System.Numerics;
using Wrenchy.Engine.Rendering.Drawing;

namespace Wrenchy.Engine.Desktop.Rendering;

/// <summary>
/// Draws a shine's band over a picture: white added inside the picture's own alpha (the colours are
/// premultiplied), so the light never spills past its outline. Each lit picture is its own batch, since its
/// band sits elsewhere; only a handful of pictures shine at once.
/// </summary>
internal sealed class ShineShader : IDisposable
{
    private const string Source = Shaders.Preamble + """
        uniform vec4 band;
        void main() {
            vec4 t = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float x = fragTexCoord.x + (1.0 - fragTexCoord.y) * band.w;
            float light = band.z * (1.0 - smoothstep(0.0, band.y, abs(x - band.x)));
            finalColor = vec4(min(t.rgb + vec3(light * t.a), vec3(t.a)), t.a);
        }
        """;

    private readonly Vec4Shader shader = new(Source, "band");

    public bool Valid => shader.Valid;

    public void Begin(ShineBand shine) => shader.Begin(new Vector4(shine.Centre, shine.Width, shine.Strength, shine.Slant));

    public void End() => shader.End();

    public void Dispose() => shader.Dispose();
}
