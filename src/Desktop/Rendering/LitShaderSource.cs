namespace Groundbreak.Desktop.Rendering;

/// <summary>
/// The GLSL of the game's look: one sun with an ambient fill, a shadow map looked up with a few filtered taps,
/// and fog toward the sky colour in the distance. Faces are flat (each triangle carries its own normal), so the
/// sun and sky terms are the same at every pixel of a face and are worked out once per vertex; a pixel only looks
/// the shadow up, takes its texture and fogs. Each shadow filter is its own compiled variant, so a level without
/// soft shadows never pays for their taps, and each comes with and without a texture, so plain-coloured surfaces
/// (most of the world) take no texture lookup.
/// </summary>
internal static class LitShaderSource
{
    /// <summary>The variant without any shadow lookup.</summary>
    public const int NoShadows = 0;

    /// <summary>The variant with four taps half a texel apart.</summary>
    public const int HardShadows = 1;

    /// <summary>The variant with a 4×4 grid of taps.</summary>
    public const int SoftShadows = 2;

    private const string VertexBody = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 uvScale;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        // x: unlit, y: emission, z: receives shadows
        uniform vec3 surface;
        // x: shadow strength
        uniform float shadowStrength;

        out vec3 fragPosition;
        out vec4 fragColor;
        #if TEXTURED
        out vec2 fragTexCoord;
        #endif
        // The light a face gets whatever the shadow says (sky fill and emission) and what the sun adds where lit.
        out vec3 fragFill;
        out vec3 fragSun;

        #if SHADOW_FILTER > 0
        uniform mat4 lightVP;
        uniform float shadowNormalOffset;
        out vec4 fragShadowPos;
        out float fragShadowWeight;
        #endif

        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 normal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragPosition = world.xyz;
        #if TEXTURED
            fragTexCoord = vertexTexCoord * uvScale;
        #endif
            fragColor = vertexColor;

            float facing = max(dot(normal, -sunDirection), 0.0);
            // Faces turned to the sky catch a little more of it than faces turned to the ground.
            float sky = 0.78 + 0.22 * normal.y;
            float lit = 1.0 - surface.x;
            fragFill = mix(vec3(1.0), ambientColor * sky + vec3(surface.y), lit);
            fragSun = sunColor * facing * lit;

        #if SHADOW_FILTER > 0
            // Looking the shadow up a little off the surface keeps lit faces from shadowing themselves.
            fragShadowPos = lightVP * vec4(world.xyz + normal * shadowNormalOffset, 1.0);
            fragShadowWeight = facing > 0.0 ? shadowStrength * surface.z * lit : 0.0;
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentBody = """
        in vec3 fragPosition;
        in vec4 fragColor;
        in vec3 fragFill;
        in vec3 fragSun;

        uniform vec4 colDiffuse;
        #if TEXTURED
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        #endif
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 viewPosition;

        out vec4 finalColor;

        #if SHADOW_FILTER > 0
        in vec4 fragShadowPos;
        in float fragShadowWeight;
        uniform sampler2D shadowMap;
        // One shadow-map texel in texture units.
        uniform float shadowTexel;

        float litFraction()
        {
            vec3 p = fragShadowPos.xyz / fragShadowPos.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float depth = p.z - 0.0004;
            float texel = shadowTexel;
        #if SHADOW_FILTER == 1
            // Hard edges still take four taps half a texel apart, which keeps texel steps off the outline.
            float hard = 0.0;
            hard += depth > texture(shadowMap, p.xy + vec2(-0.5, -0.5) * texel).r ? 0.0 : 1.0;
            hard += depth > texture(shadowMap, p.xy + vec2(0.5, -0.5) * texel).r ? 0.0 : 1.0;
            hard += depth > texture(shadowMap, p.xy + vec2(-0.5, 0.5) * texel).r ? 0.0 : 1.0;
            hard += depth > texture(shadowMap, p.xy + vec2(0.5, 0.5) * texel).r ? 0.0 : 1.0;
            return hard * 0.25;
        #else
            // Soft edges: a 4x4 grid of taps, each tap blended between its neighbours like a filtered lookup.
            float lit = 0.0;
            for (int y = -2; y < 2; y++)
            {
                for (int x = -2; x < 2; x++)
                {
                    vec2 at = p.xy + (vec2(x, y) + 0.5) * texel * 1.25;
                    lit += depth > texture(shadowMap, at).r ? 0.0 : 1.0;
                }
            }
            return lit / 16.0;
        #endif
        }
        #endif

        void main()
        {
        #if TEXTURED
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        #else
            vec4 albedo = colDiffuse * fragColor;
        #endif
        #if SHADOW_FILTER > 0
            float lit = fragShadowWeight > 0.0 ? mix(1.0, litFraction(), fragShadowWeight) : 1.0;
            vec3 color = albedo.rgb * (fragFill + fragSun * lit);
        #else
            vec3 color = albedo.rgb * (fragFill + fragSun);
        #endif
            float distance = length(viewPosition - fragPosition);
            float fog = smoothstep(fogRange.x, fogRange.y, distance);
            finalColor = vec4(mix(color, fogColor, fog), albedo.a);
        }
        """;

    /// <summary>The vertex shader of the variant with <paramref name="shadowFilter"/>, textured or not.</summary>
    public static string Vertex(int shadowFilter, bool textured) => Header(shadowFilter, textured) + VertexBody;

    /// <summary>The fragment shader of the variant with <paramref name="shadowFilter"/>, textured or not.</summary>
    public static string Fragment(int shadowFilter, bool textured) => Header(shadowFilter, textured) + FragmentBody;

    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;

    private static string Header(int shadowFilter, bool textured)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(shadowFilter);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(shadowFilter, SoftShadows);
        return "#version 330\n#define SHADOW_FILTER " + shadowFilter.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + "\n#define TEXTURED " + (textured ? "1" : "0") + "\n";
    }
}
