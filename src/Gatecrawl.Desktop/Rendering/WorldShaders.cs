namespace Gatecrawl.Desktop.Rendering;

/// <summary>The two programs of the world pass: lit shapes and soft blob shadows.</summary>
internal static class WorldShaders
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // A warm key light from above the camera's left shoulder, a cool sky and a darker ground bounce:
    // tops read brightest, the side away from the light darkest, so flat colours still look solid.
    public const string LitFragment = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            float key = max(dot(n, -lightDir), 0.0);
            vec3 ambient = mix(vec3(0.34, 0.33, 0.38), vec3(0.56, 0.58, 0.64), 0.5 + 0.5 * n.y);
            vec3 lit = colDiffuse.rgb * (ambient + key * vec3(0.58, 0.56, 0.50));
            finalColor = vec4(mix(lit, colDiffuse.rgb, unlit), colDiffuse.a);
        }
        """;

    public const string BlobVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string BlobFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            float r = length(fragTexCoord * 2.0 - 1.0);
            float a = 1.0 - smoothstep(0.25, 1.0, r);
            finalColor = vec4(colDiffuse.rgb, colDiffuse.a * a * a);
        }
        """;
}
