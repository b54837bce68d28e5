namespace Groundbreak.Desktop.Rendering;

/// <summary>
/// The GLSL of the game's look: one sun with an ambient fill, a shadow map looked up with a few filtered taps,
/// and fog toward the sky colour in the distance. Flat faces come from the meshes' own per-face normals.
/// </summary>
internal static class LitShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightVP;
        uniform vec2 uvScale;
        uniform float shadowNormalOffset;

        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec4 fragShadowPos;

        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 normal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord * uvScale;
            fragColor = vertexColor;
            fragNormal = normal;
            // Looking the shadow up a little off the surface keeps lit faces from shadowing themselves.
            fragShadowPos = lightVP * vec4(world.xyz + normal * shadowNormalOffset, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec4 fragShadowPos;

        uniform sampler2D texture0;
        uniform sampler2D shadowMap;
        uniform vec4 colDiffuse;

        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 viewPosition;
        // x: shadows on, y: soft edges, z: shadow strength, w: one shadow-map texel in texture units
        uniform vec4 shadowParams;
        // x: unlit, y: emission, z: receives shadows
        uniform vec3 surface;

        out vec4 finalColor;

        float litFraction()
        {
            vec3 p = fragShadowPos.xyz / fragShadowPos.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float depth = p.z - 0.0004;
            float texel = shadowParams.w;
            if (shadowParams.y < 0.5)
            {
                // Hard edges still take four taps half a texel apart, which keeps texel steps off the outline.
                float hard = 0.0;
                hard += depth > texture(shadowMap, p.xy + vec2(-0.5, -0.5) * texel).r ? 0.0 : 1.0;
                hard += depth > texture(shadowMap, p.xy + vec2(0.5, -0.5) * texel).r ? 0.0 : 1.0;
                hard += depth > texture(shadowMap, p.xy + vec2(-0.5, 0.5) * texel).r ? 0.0 : 1.0;
                hard += depth > texture(shadowMap, p.xy + vec2(0.5, 0.5) * texel).r ? 0.0 : 1.0;
                return hard * 0.25;
            }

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
        }

        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 color;
            if (surface.x > 0.5)
            {
                color = albedo.rgb;
            }
            else
            {
                vec3 n = normalize(fragNormal);
                vec3 toSun = -sunDirection;
                float facing = max(dot(n, toSun), 0.0);
                float lit = 1.0;
                if (shadowParams.x > 0.5 && surface.z > 0.5 && facing > 0.0)
                {
                    lit = mix(1.0, litFraction(), shadowParams.z);
                }
                // Faces turned to the sky catch a little more of it than faces turned to the ground.
                float sky = 0.78 + 0.22 * n.y;
                color = albedo.rgb * (ambientColor * sky + sunColor * facing * lit) + albedo.rgb * surface.y;
            }

            float distance = length(viewPosition - fragPosition);
            float fog = smoothstep(fogRange.x, fogRange.y, distance);
            finalColor = vec4(mix(color, fogColor, fog), albedo.a);
        }
        """;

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
}
