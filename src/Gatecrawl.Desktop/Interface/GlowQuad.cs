using System.Numerics;
using Raylib_cs;

namespace Gatecrawl.Desktop.Interface;

/// <summary>
/// A banded round glow in one quad: the fragment program works out, per pixel, what the stack of
/// fading circles would have left (the same colour at the alpha they compose to), so the picture is
/// the stack's without drawing every circle over the last.
/// </summary>
internal sealed class GlowQuad : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform float bands;
        out vec4 finalColor;
        void main()
        {
            float r = length(fragTexCoord * 2.0 - 1.0);
            float edge = max(fwidth(r), 1e-4);
            float keep = 1.0;
            for (int i = 0; i < 32; i++)
            {
                if (float(i) >= bands) break;
                // Circle i: radius 1 - i/bands, alpha 35 % to 100 % of the colour's from the outside in.
                float k = 1.0 - float(i) / bands;
                float cover = clamp((k - r) / edge + 0.5, 0.0, 1.0);
                keep *= 1.0 - cover * fragColor.a * (0.35 + 0.65 * float(i) / bands);
            }
            finalColor = vec4(fragColor.rgb, 1.0 - keep);
        }
        """;

    /// <summary>Most rings the program composes.</summary>
    public const int MaxBands = 32;

    private Shader _shader;
    private bool _loaded;
    private int _bandsLoc;
    private float _bands = -1f;

    public void Draw(Vector2 center, float radius, Raylib_cs.Color color, int bands)
    {
        if (!_loaded)
        {
            _shader = Raylib.LoadShaderFromMemory(null, Fragment);
            _bandsLoc = Raylib.GetShaderLocation(_shader, "bands");
            _loaded = true;
        }
        Raylib.BeginShaderMode(_shader);
        // Only a change of the ring count needs the program touched.
        var b = (float)Math.Clamp(bands, 1, MaxBands);
        if (b != _bands)
        {
            Raylib.SetShaderValue(_shader, _bandsLoc, b, ShaderUniformDataType.Float);
            _bands = b;
        }
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Corner(center, radius, 0, 0);
        Corner(center, radius, 0, 1);
        Corner(center, radius, 1, 1);
        Corner(center, radius, 1, 0);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (_loaded) Raylib.UnloadShader(_shader);
        _loaded = false;
    }

    private static void Corner(Vector2 center, float radius, int u, int v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(center.X + (u * 2 - 1) * radius, center.Y + (v * 2 - 1) * radius);
    }
}
