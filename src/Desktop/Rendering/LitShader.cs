using System.Numerics;
using Raylib_cs;

namespace Groundbreak.Desktop.Rendering;

/// <summary>The lit shader and its depth-only twin, with the uniform locations looked up once.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>The texture unit the shadow map is bound to (Raylib binds material map i to unit i).</summary>
    public const int ShadowMapUnit = 1;

    private readonly int sunDirection;
    private readonly int sunColor;
    private readonly int ambientColor;
    private readonly int fogColor;
    private readonly int fogRange;
    private readonly int viewPosition;
    private readonly int shadowParams;
    private readonly int lightVp;
    private readonly int shadowNormalOffset;
    private readonly int uvScale;
    private readonly int surface;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        DepthShader = Raylib.LoadShaderFromMemory(LitShaderSource.DepthVertex, LitShaderSource.DepthFragment);
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
        Shader.Locs[(int)ShaderLocationIndex.MapAlbedo + ShadowMapUnit] = Raylib.GetShaderLocation(Shader, "shadowMap");
        sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        shadowParams = Raylib.GetShaderLocation(Shader, "shadowParams");
        lightVp = Raylib.GetShaderLocation(Shader, "lightVP");
        shadowNormalOffset = Raylib.GetShaderLocation(Shader, "shadowNormalOffset");
        uvScale = Raylib.GetShaderLocation(Shader, "uvScale");
        surface = Raylib.GetShaderLocation(Shader, "surface");

        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
        DepthMaterial = Raylib.LoadMaterialDefault();
        DepthMaterial.Shader = DepthShader;
        WhiteTexture = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>The lit shader.</summary>
    public Shader Shader { get; }

    /// <summary>The shader of the shadow pass.</summary>
    public Shader DepthShader { get; }

    /// <summary>The material every lit draw goes through; its colour and texture are set per draw.</summary>
    public Material Material;

    /// <summary>The material of the shadow pass.</summary>
    public Material DepthMaterial;

    /// <summary>Raylib's 1×1 white texture, for untextured surfaces.</summary>
    public Texture2D WhiteTexture { get; }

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

    /// <summary>Sets the shadow lookup: on or off, soft or hard, how dark, and the light's matrix.</summary>
    public void SetShadows(bool enabled, bool soft, float strength, float texel, float normalOffset, in Matrix4x4 lightViewProjection)
    {
        var parameters = new Vector4(enabled ? 1f : 0f, soft ? 1f : 0f, strength, texel);
        Raylib.SetShaderValue(Shader, shadowParams, parameters, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, shadowNormalOffset, normalOffset, ShaderUniformDataType.Float);
        Raylib.SetShaderValueMatrix(Shader, lightVp, lightViewProjection);
        var unit = ShadowMapUnit;
        Raylib.SetShaderValue(Shader, Shader.Locs[(int)ShaderLocationIndex.MapAlbedo + ShadowMapUnit], unit, ShaderUniformDataType.Int);
    }

    /// <summary>Sets what one draw needs beyond the material colour and texture.</summary>
    public void SetSurface(Vector2 textureScale, bool unlit, float emission, bool receiveShadows)
    {
        Raylib.SetShaderValue(Shader, uvScale, textureScale, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, surface, new Vector3(unlit ? 1f : 0f, emission, receiveShadows ? 1f : 0f), ShaderUniformDataType.Vec3);
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        // The materials' map arrays belong to Raylib; the shaders are unloaded here, not through the materials.
        Raylib.MemFree(Material.Maps);
        Raylib.MemFree(DepthMaterial.Maps);
        Raylib.UnloadShader(Shader);
        Raylib.UnloadShader(DepthShader);
    }
}
