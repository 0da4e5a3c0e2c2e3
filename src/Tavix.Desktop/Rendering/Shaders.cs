namespace Tavix.Desktop.Rendering;

/// <summary>
/// GLSL 330 sources. Attribute and uniform names are raylib's defaults (vertexPosition, mvp,
/// matModel, matNormal, colDiffuse, texture0, texture1) so raylib's mesh drawing fills them;
/// the shadow map rides in texture1, the material map slot raylib binds second.
/// </summary>
internal static class Shaders
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightVP;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragLightSpace;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            fragLightSpace = lightVP * world;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragLightSpace;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec4 colDiffuse;
        uniform int mainTexGray;
        uniform vec3 mainLightDir;
        uniform vec3 mainLightColor;
        uniform vec3 backLightDir;
        uniform vec3 backLightColor;
        uniform vec3 ambient;
        uniform vec3 eyePosition;
        uniform int fogOn;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform int shadowOn;
        uniform int receiveShadows;
        uniform float shadowStrength;
        uniform float shadowTexel;
        out vec4 finalColor;

        float lit(vec3 n)
        {
            vec3 c = fragLightSpace.xyz / fragLightSpace.w * 0.5 + 0.5;
            if (c.x <= 0.0 || c.x >= 1.0 || c.y <= 0.0 || c.y >= 1.0 || c.z >= 1.0) return 1.0;
            // Surfaces turned away from the light need a larger bias, or they shadow themselves in stripes.
            float bias = shadowTexel * (1.5 + 3.0 * (1.0 - max(dot(n, -mainLightDir), 0.0)));
            float sum = 0.0;
            for (int x = -1; x <= 1; x++)
                for (int y = -1; y <= 1; y++)
                    sum += c.z - bias > texture(texture1, c.xy + vec2(x, y) * shadowTexel).r ? 0.0 : 1.0;
            return sum / 9.0;
        }

        void main()
        {
            vec4 tex = texture(texture0, fragTexCoord);
            // A grey-mode material shows its texture without its colours, tinted by its colour.
            if (mainTexGray == 1) tex.rgb = vec3(dot(tex.rgb, vec3(0.3, 0.59, 0.11)));
            vec4 albedo = tex * colDiffuse;
            vec3 n = normalize(fragNormal);
            float shade = 1.0;
            if (shadowOn == 1 && receiveShadows == 1) shade = mix(1.0, lit(n), shadowStrength);
            vec3 light = ambient
                + mainLightColor * max(dot(n, -mainLightDir), 0.0) * shade
                + backLightColor * max(dot(n, -backLightDir), 0.0);
            vec3 rgb = albedo.rgb * light;
            if (fogOn == 1)
            {
                float d = length(fragPosition - eyePosition);
                float f = clamp((fogRange.y - d) / max(fogRange.y - fogRange.x, 1e-4), 0.0, 1.0);
                rgb = mix(fogColor, rgb, f);
            }
            finalColor = vec4(rgb, albedo.a);
        }
        """;

    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    /// <summary>Barrel distortion over raylib's default vertex stage: the middle swells, the corners stay put.</summary>
    public const string FishEyeFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float distortion;
        uniform float aspect;
        out vec4 finalColor;
        void main()
        {
            vec2 p = (fragTexCoord * 2.0 - 1.0) * vec2(aspect, 1.0);
            float reach = length(vec2(aspect, 1.0));
            float r = length(p) / reach;
            float scale = mix(1.0, 0.4 + 0.6 * r * r, distortion);
            vec2 q = p * scale / vec2(aspect, 1.0);
            finalColor = texture(texture0, q * 0.5 + 0.5) * fragColor;
        }
        """;
}
