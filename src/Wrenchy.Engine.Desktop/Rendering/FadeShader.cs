using System.Numerics;

namespace Wrenchy.Engine.Desktop.Rendering;

/// <summary>
/// Draws the pictures beneath a translucent full-window cover of one flat colour (a fader) with the cover already
/// mixed in, so the cover need not be drawn over them: each fragment's colour c (premultiplied, alpha a) becomes
/// c·(1 − F.a) + a·F, F the cover's premultiplied colour. Blended premultiplied, layer over layer on an opaque
/// background that is itself so mixed, that is the cover drawn over the whole, to rounding.
/// </summary>
internal sealed class FadeShader : IDisposable
{
    private const string Source = Shaders.Preamble + """
        uniform vec4 cover;
        void main() {
            vec4 t = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(t.rgb * (1.0 - cover.a) + t.a * cover.rgb, t.a);
        }
        """;

    private readonly Vec4Shader shader = new(Source, "cover");

    public bool Valid => shader.Valid;

    /// <summary>From now on draws with the cover of premultiplied colour <paramref name="cover"/> (0…1 a channel) mixed in.</summary>
    public void Begin(Vector4 cover) => shader.Begin(cover);

    public void End() => shader.End();

    public void Dispose() => shader.Dispose();
}
