using System.Numerics;
using Raylib_cs;

namespace Groundbreak.Desktop.Rendering;

/// <summary>
/// The sun's depth picture: a framebuffer with only a depth texture, drawn from the sun's side over a square round
/// the camera's view, that the lit shader compares against to find what lies in shadow.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    private ShadowMap(RenderTexture2D target, int size)
    {
        Target = target;
        Size = size;
    }

    /// <summary>Edge length in texels.</summary>
    public int Size { get; }

    /// <summary>The framebuffer (colour texture left empty, depth texture attached).</summary>
    public RenderTexture2D Target { get; }

    /// <summary>The depth texture, for binding into the lit material.</summary>
    public Texture2D Depth => Target.Depth;

    /// <summary>Makes a shadow map of <paramref name="size"/> texels square; null when the driver refuses it.</summary>
    public static ShadowMap? Create(int size)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0)
        {
            return null;
        }

        Rlgl.EnableFramebuffer(target.Id);
        var depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(target.Id, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Rlgl.UnloadTexture(depth);
            Rlgl.UnloadFramebuffer(target.Id);
            return null;
        }

        // BeginTextureMode takes the viewport from the colour texture's size, so it carries the size with no texture.
        target.Texture = new Texture2D { Id = 0, Width = size, Height = size, Mipmaps = 1 };
        target.Depth = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = (PixelFormat)19 };
        return new ShadowMap(target, size);
    }

    /// <summary>
    /// The sun's view and projection (Raylib's convention) covering a square of <paramref name="area"/> metres round
    /// <paramref name="focus"/>, snapped to whole texels so shadow edges do not crawl as the camera moves.
    /// </summary>
    public (Matrix4x4 View, Matrix4x4 Projection, ShadowBox Box) LightMatrices(Vector3 focus, Vector3 lightDirection, float area) =>
        LightMatrices(focus, lightDirection, area, Size);

    /// <summary>The sun's view, projection and box for a shadow map of <paramref name="size"/> texels square.</summary>
    public static (Matrix4x4 View, Matrix4x4 Projection, ShadowBox Box) LightMatrices(Vector3 focus, Vector3 lightDirection, float area, int size)
    {
        // The sun's view turns with the sun only; following the camera is done by sliding the box in whole texels.
        var half = area * 0.5f;
        var depth = MathF.Max(160f, area * 2.5f);
        var up = MathF.Abs(lightDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var view = Raymath.MatrixLookAt(Vector3.Zero, lightDirection, up);
        var texel = area / size;
        var at = Raymath.Vector3Transform(focus, view);
        var x = MathF.Round(at.X / texel) * texel;
        var y = MathF.Round(at.Y / texel) * texel;
        var projection = Raymath.MatrixOrtho(x - half, x + half, y - half, y + half, -at.Z - (depth * 0.5f), -at.Z + (depth * 0.5f));
        return (view, projection, new ShadowBox(view, new Vector3(x, y, at.Z), half, depth * 0.5f));
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        Rlgl.UnloadTexture(Target.Depth.Id);
        Rlgl.UnloadFramebuffer(Target.Id);
    }
}
