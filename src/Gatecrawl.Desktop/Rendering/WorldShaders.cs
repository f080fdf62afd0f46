namespace Gatecrawl.Desktop.Rendering;

/// <summary>
/// The two programs of the world pass: lit shapes and soft blob shadows. Both draw instanced: the model
/// matrix, colour and unlit switch come per copy (slots as in <see cref="InstanceBatch"/>).
/// </summary>
internal static class WorldShaders
{
    public const string LitVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in mat4 instanceModel;
        layout(location = 7) in vec4 instanceColor;
        layout(location = 8) in float instanceUnlit;
        layout(location = 9) in mat3 instanceNormal;
        uniform mat4 mvp;
        out vec3 fragNormal;
        out vec4 fragColor;
        out float fragUnlit;
        void main()
        {
            fragNormal = normalize(instanceNormal * vertexNormal);
            fragColor = instanceColor;
            fragUnlit = instanceUnlit;
            gl_Position = mvp * instanceModel * vec4(vertexPosition, 1.0);
        }
        """;

    // A warm key light from above the camera's left shoulder, a cool sky and a darker ground bounce:
    // tops read brightest, the side away from the light darkest, so flat colours still look solid.
    public const string LitFragment = """
        #version 330
        in vec3 fragNormal;
        in vec4 fragColor;
        in float fragUnlit;
        uniform vec3 lightDir;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            float key = max(dot(n, -lightDir), 0.0);
            vec3 ambient = mix(vec3(0.34, 0.33, 0.38), vec3(0.56, 0.58, 0.64), 0.5 + 0.5 * n.y);
            vec3 lit = fragColor.rgb * (ambient + key * vec3(0.58, 0.56, 0.50));
            finalColor = vec4(mix(lit, fragColor.rgb, fragUnlit), fragColor.a);
        }
        """;

    public const string BlobVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 3) in mat4 instanceModel;
        layout(location = 7) in vec4 instanceColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = instanceColor;
            gl_Position = mvp * instanceModel * vec4(vertexPosition, 1.0);
        }
        """;

    public const string BlobFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            float r = length(fragTexCoord * 2.0 - 1.0);
            float a = 1.0 - smoothstep(0.25, 1.0, r);
            finalColor = vec4(fragColor.rgb, fragColor.a * a * a);
        }
        """;
}
