using System.Numerics;
using Raylib_cs;

namespace Groundbreak.Desktop.Rendering;

/// <summary>
/// The lit shader in its variants: three shadow filters, the one in use chosen each frame, each with and without a
/// texture, chosen per draw; and its depth-only twin for the shadow pass.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>The texture unit the shadow map is bound to (Raylib binds material map i to unit i).</summary>
    public const int ShadowMapUnit = 1;

    // By shadow filter: the plain-coloured variant, then the textured one.
    private readonly (LitShaderVariant Plain, LitShaderVariant Textured)[] variants;
    private int filter;

    public LitShader()
    {
        variants = new (LitShaderVariant, LitShaderVariant)[LitShaderSource.SoftShadows + 1];
        for (var i = 0; i < variants.Length; i++)
        {
            variants[i] = (new LitShaderVariant(i, textured: false), new LitShaderVariant(i, textured: true));
        }

        Current = variants[LitShaderSource.NoShadows].Plain;
        DepthShader = Raylib.LoadShaderFromMemory(LitShaderSource.DepthVertex, LitShaderSource.DepthFragment);
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Current.Shader;
        DepthMaterial = Raylib.LoadMaterialDefault();
        DepthMaterial.Shader = DepthShader;
        WhiteTexture = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>The variant the next draw goes through.</summary>
    public LitShaderVariant Current { get; private set; }

    /// <summary>The shader of the shadow pass.</summary>
    public Shader DepthShader { get; }

    /// <summary>The material every lit draw goes through; its colour and texture are set per draw.</summary>
    public Material Material;

    /// <summary>The material of the shadow pass.</summary>
    public Material DepthMaterial;

    /// <summary>Raylib's 1×1 white texture, for untextured surfaces.</summary>
    public Texture2D WhiteTexture { get; }

    /// <summary>Picks the shadow filter of the frame's draws.</summary>
    public void Use(int shadowFilter)
    {
        filter = shadowFilter;
        Select(textured: false);
    }

    /// <summary>Picks the textured or the plain variant of the frame's filter for the next draw.</summary>
    public void Select(bool textured)
    {
        var pair = variants[filter];
        Current = textured ? pair.Textured : pair.Plain;
        Material.Shader = Current.Shader;
    }

    /// <summary>Sets what a whole frame shares on both variants of the frame's filter: the sun, ambient, fog and the eye.</summary>
    public void SetFrame(Vector3 sunDirectionRaylib, Vector3 sun, Vector3 ambient, Vector3 fog, Vector2 fogStartEnd, Vector3 eye)
    {
        var (plain, textured) = variants[filter];
        plain.SetFrame(sunDirectionRaylib, sun, ambient, fog, fogStartEnd, eye);
        textured.SetFrame(sunDirectionRaylib, sun, ambient, fog, fogStartEnd, eye);
    }

    /// <summary>Sets the shadow lookup on both variants of the frame's filter.</summary>
    public void SetShadows(float strength, float texel, float normalOffset, in Matrix4x4 lightViewProjection)
    {
        var (plain, textured) = variants[filter];
        plain.SetShadows(strength, texel, normalOffset, lightViewProjection);
        textured.SetShadows(strength, texel, normalOffset, lightViewProjection);
    }

    /// <summary>Sets what one draw needs beyond the material colour and texture.</summary>
    public void SetSurface(Vector2 textureScale, bool unlit, float emission, bool receiveShadows) =>
        Current.SetSurface(textureScale, unlit, emission, receiveShadows);

    /// <inheritdoc/>
    public void Dispose()
    {
        // The materials' map arrays belong to Raylib; the shaders are unloaded here, not through the materials.
        Raylib.MemFree(Material.Maps);
        Raylib.MemFree(DepthMaterial.Maps);
        foreach (var (plain, textured) in variants)
        {
            plain.Dispose();
            textured.Dispose();
        }

        Raylib.UnloadShader(DepthShader);
    }
}
