using System.Numerics;
using Raylib_cs;

namespace Groundbreak.Desktop.Rendering;

/// <summary>One compiled variant of the lit shader (a shadow filter, textured or not), with its uniform locations looked up once.</summary>
internal sealed unsafe class LitShaderVariant : IDisposable
{
    private readonly int sunDirection;
    private readonly int sunColor;
    private readonly int ambientColor;
    private readonly int fogColor;
    private readonly int fogRange;
    private readonly int viewPosition;
    private readonly int uvScale;
    private readonly int surface;
    private readonly int shadowStrength;
    private readonly int shadowTexel;
    private readonly int lightVp;
    private readonly int shadowNormalOffset;
    private readonly int shadowMap;

    public LitShaderVariant(int shadowFilter, bool textured)
    {
        ShadowFilter = shadowFilter;
        Textured = textured;
        Shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex(shadowFilter, textured), LitShaderSource.Fragment(shadowFilter, textured));
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
        sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        uvScale = textured ? Raylib.GetShaderLocation(Shader, "uvScale") : -1;
        surface = Raylib.GetShaderLocation(Shader, "surface");
        shadowStrength = -1;
        shadowTexel = -1;
        lightVp = -1;
        shadowNormalOffset = -1;
        shadowMap = -1;
        if (shadowFilter > LitShaderSource.NoShadows)
        {
            // Only the variants with a lookup have these; asking the others would only log warnings.
            shadowStrength = Raylib.GetShaderLocation(Shader, "shadowStrength");
            shadowTexel = Raylib.GetShaderLocation(Shader, "shadowTexel");
            lightVp = Raylib.GetShaderLocation(Shader, "lightVP");
            shadowNormalOffset = Raylib.GetShaderLocation(Shader, "shadowNormalOffset");
            shadowMap = Raylib.GetShaderLocation(Shader, "shadowMap");
            Shader.Locs[(int)ShaderLocationIndex.MapAlbedo + LitShader.ShadowMapUnit] = shadowMap;
        }
    }

    /// <summary>Which shadow filter this variant was compiled with (see <see cref="LitShaderSource"/>).</summary>
    public int ShadowFilter { get; }

    /// <summary>Whether this variant looks its surface's texture up.</summary>
    public bool Textured { get; }

    /// <summary>The compiled program.</summary>
    public Shader Shader { get; }

    /// <summary>Sets what a whole frame shares: the sun, ambient, fog and the eye.</summary>
    public void SetFrame(Vector3 sunDirectionRaylib, Vector3 sun, Vector3 ambient, Vector3 fog, Vector2 fogStartEnd, Vector3 eye)
    {
        Raylib.SetShaderValue(Shader, sunDirection, sunDirectionRaylib, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunColor, sun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientColor, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColor, fog, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogRange, fogStartEnd, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, viewPosition, eye, ShaderUniformDataType.Vec3);
    }

    /// <summary>Sets the shadow lookup: how dark, the texel size, and the light's matrix; nothing for the unshadowed variant.</summary>
    public void SetShadows(float strength, float texel, float normalOffset, in Matrix4x4 lightViewProjection)
    {
        if (ShadowFilter == LitShaderSource.NoShadows)
        {
            return;
        }

        Raylib.SetShaderValue(Shader, shadowStrength, strength, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, shadowTexel, texel, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, shadowNormalOffset, normalOffset, ShaderUniformDataType.Float);
        Raylib.SetShaderValueMatrix(Shader, lightVp, lightViewProjection);
        var unit = LitShader.ShadowMapUnit;
        Raylib.SetShaderValue(Shader, shadowMap, unit, ShaderUniformDataType.Int);
    }

    /// <summary>Sets what one draw needs beyond the material colour and texture.</summary>
    public void SetSurface(Vector2 textureScale, bool unlit, float emission, bool receiveShadows)
    {
        if (Textured)
        {
            Raylib.SetShaderValue(Shader, uvScale, textureScale, ShaderUniformDataType.Vec2);
        }

        Raylib.SetShaderValue(Shader, surface, new Vector3(unlit ? 1f : 0f, emission, receiveShadows ? 1f : 0f), ShaderUniformDataType.Vec3);
    }

    /// <inheritdoc/>
    public void Dispose() => Raylib.UnloadShader(Shader);
}
