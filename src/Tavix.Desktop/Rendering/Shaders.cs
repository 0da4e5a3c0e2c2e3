namespace Tavix.Desktop.Rendering;

/// <summary>
/// GLSL 330 sources. Attribute and uniform names are raylib's defaults (vertexPosition, mvp,
/// matModel, matNormal, colDiffuse, texture0, texture1) so raylib's mesh drawing fills them;
/// the shadow map rides in texture1, the material map slot raylib binds second.
/// </summary>
internal static class Shaders
{
    /// <summary>
    /// The lit shader's stages, compiled in variants (<see cref="LitVariant"/>): SHADOWS reads the
    /// shadow map, TEXTURED the main texture, FOG fades into the fog colour. Software GL runs every
    /// line for every pixel whatever a condition says, so what a draw does not need is left out of
    /// its variant rather than skipped inside it.
    /// </summary>
    public const string LitVertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightVP;
        out vec3 fragNormal;
        #ifdef FOG
        out vec3 fragPosition;
        #endif
        #ifdef TEXTURED
        out vec2 fragTexCoord;
        #endif
        #ifdef SHADOWS
        out vec4 fragLightSpace;
        #endif
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
        #ifdef FOG
            fragPosition = world.xyz;
        #endif
        #ifdef TEXTURED
            fragTexCoord = vertexTexCoord;
        #endif
        #ifdef SHADOWS
            fragLightSpace = lightVP * world;
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LitFragment = """
        in vec3 fragNormal;
        #ifdef FOG
        in vec3 fragPosition;
        #endif
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        #endif
        #ifdef SHADOWS
        in vec4 fragLightSpace;
        #endif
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
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float shadowStrength;
        uniform float shadowTexel;
        out vec4 finalColor;

        #ifdef SHADOWS
        // The share of the 3x3 shadow-map texels round this point that the light reaches. The map
        // is sampled nearest and clamped at its edges, so reading the texels themselves gives the
        // same answer for much less work than nine filtered lookups.
        float lit(float facing)
        {
            vec3 c = fragLightSpace.xyz / fragLightSpace.w * 0.5 + 0.5;
            if (c.x <= 0.0 || c.x >= 1.0 || c.y <= 0.0 || c.y >= 1.0 || c.z >= 1.0) return 1.0;
            // Surfaces turned away from the light need a larger bias, or they shadow themselves in stripes.
            float depth = c.z - shadowTexel * (1.5 + 3.0 * (1.0 - facing));
            ivec2 size = textureSize(texture1, 0);
            ivec2 at = ivec2(floor(c.xy * vec2(size)));
            ivec2 last = size - 1;
            float sum = 0.0;
            for (int x = -1; x <= 1; x++)
                for (int y = -1; y <= 1; y++)
                    sum += depth > texelFetch(texture1, clamp(at + ivec2(x, y), ivec2(0), last), 0).r ? 0.0 : 1.0;
            return sum / 9.0;
        }
        #endif

        void main()
        {
            vec4 albedo = colDiffuse;
        #ifdef TEXTURED
            vec4 tex = texture(texture0, fragTexCoord);
            // A grey-mode material shows its texture without its colours, tinted by its colour.
            if (mainTexGray == 1) tex.rgb = vec3(dot(tex.rgb, vec3(0.3, 0.59, 0.11)));
            albedo = tex * colDiffuse;
        #endif
            vec3 n = normalize(fragNormal);
            float facing = max(dot(n, -mainLightDir), 0.0);
            float shade = 1.0;
        #ifdef SHADOWS
            shade = mix(1.0, lit(facing), shadowStrength);
        #endif
            vec3 light = ambient
                + mainLightColor * facing * shade
                + backLightColor * max(dot(n, -backLightDir), 0.0);
            vec3 rgb = albedo.rgb * light;
        #ifdef FOG
            float d = length(fragPosition - eyePosition);
            float f = clamp((fogRange.y - d) / max(fogRange.y - fogRange.x, 1e-4), 0.0, 1.0);
            rgb = mix(fogColor, rgb, f);
        #endif
            finalColor = vec4(rgb, albedo.a);
        }
        """;

    /// <summary>The lit shader's source for one variant: the version line, its defines, then the stage.</summary>
    public static string LitSource(string stage, LitVariant variant)
    {
        var head = new System.Text.StringBuilder("#version 330\n");
        if ((variant & LitVariant.Shadows) != 0) head.Append("#define SHADOWS\n");
        if ((variant & LitVariant.Textured) != 0) head.Append("#define TEXTURED\n");
        if ((variant & LitVariant.Fog) != 0) head.Append("#define FOG\n");
        return head.Append(stage).ToString();
    }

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

/// <summary>What a variant of the lit shader does beyond lighting a plain colour.</summary>
[Flags]
internal enum LitVariant
{
    Plain = 0,
    Shadows = 1,
    Textured = 2,
    Fog = 4,
}
