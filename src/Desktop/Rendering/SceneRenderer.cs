using System.Numerics;
using Groundbreak.Engine;
using Groundbreak.Engine.Rendering;
using Raylib_cs;
using EngineCamera = Groundbreak.Engine.Rendering.Camera;

namespace Groundbreak.Desktop.Rendering;

/// <summary>
/// Draws the 3D world of one engine: the sun's shadow pass on the quality levels that have one, then the sky, every
/// solid mesh, particles and trails, and the see-through meshes back to front.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    // Fewer texels over the shadow area leave stair steps along every vehicle's shadow at the hard-edged level.
    private const int ShadowMapSize = 2048;

    private readonly LitShader shader = new();
    private readonly GpuMeshCache meshes = new();
    private readonly GpuTextureCache textures = new();
    private readonly EffectRenderer effects = new();
    private readonly TransparentQueue transparent = new();
    private ShadowMap? shadowMap;
    private ViewFrustum frustum;

    /// <summary>Meshes drawn in the last frame.</summary>
    public int DrawnMeshes { get; private set; }

    /// <summary>Meshes drawn into the shadow map in the last frame.</summary>
    public int ShadowCasters { get; private set; }

    /// <summary>Triangles of the meshes drawn in the last frame.</summary>
    public int DrawnTriangles { get; private set; }

    /// <summary>Triangles drawn into the shadow map in the last frame.</summary>
    public int ShadowTriangles { get; private set; }

    /// <summary>Meshes on the graphics card.</summary>
    public int CachedMeshes => meshes.Count;

    /// <summary>Pictures on the graphics card.</summary>
    public int CachedTextures => textures.Count;

    /// <summary>Draws the world as the main camera sees it; the sky alone when there is no camera.</summary>
    public void Draw(EngineRuntime runtime)
    {
        var world = RenderWorld.Of(runtime);
        var camera = world.MainCamera;
        var sky = camera?.Background ?? EngineCamera.DefaultSky;
        DrawSky(sky);
        DrawnMeshes = 0;
        ShadowCasters = 0;
        DrawnTriangles = 0;
        ShadowTriangles = 0;

        // The caches age every frame, so a scene without a camera still lets the last scene's copies go.
        meshes.BeginFrame();
        textures.BeginFrame();
        if (camera is null)
        {
            return;
        }

        var quality = runtime.Quality;
        var width = Raylib.GetScreenWidth();
        var height = Math.Max(1, Raylib.GetScreenHeight());
        var aspect = width / (float)height;
        var far = MathF.Min(camera.Far, quality.DrawDistance);
        var cameraWorld = runtime.Physics.GetRenderMatrix(camera.Transform);
        frustum.Set(cameraWorld, camera.FieldOfView, aspect, camera.Near, far);

        var eye = new Vector3(cameraWorld.M41, cameraWorld.M42, cameraWorld.M43);
        var forward = Vector3.Normalize(new Vector3(cameraWorld.M31, cameraWorld.M32, cameraWorld.M33));

        var sun = world.Sun;
        var sunDirection = sun is null ? Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f)) : SunDirection(runtime, sun);
        var castShadows = sun is not null && quality.Shadows && sun.ShadowStrength > 0f;
        var lightViewProjection = Matrix4x4.Identity;
        if (castShadows)
        {
            castShadows = DrawShadowPass(runtime, sun!, sunDirection, eye, forward, out lightViewProjection);
        }

        var fog = new Vector3(sky.R, sky.G, sky.B);
        var sunLight = sun is null ? new Vector3(0.9f) : new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity;
        var ambient = sun is null ? new Vector3(0.45f) : new Vector3(sun.Ambient.R, sun.Ambient.G, sun.Ambient.B);
        shader.SetFrame(Mirror.Point(sunDirection), sunLight, ambient, fog, new Vector2(far * 0.4f, far * 0.98f), Mirror.Point(eye));
        var texel = shadowMap is null ? 0f : 1f / shadowMap.Size;
        var area = sun?.ShadowArea ?? 70f;
        var normalOffset = shadowMap is null ? 0f : area / shadowMap.Size * 1.5f;
        shader.SetShadows(castShadows, quality.SoftShadows, sun?.ShadowStrength ?? 0f, texel, normalOffset, lightViewProjection);
        SetShadowTexture(castShadows);

        var defaultNear = Rlgl.GetCullDistanceNear();
        var defaultFar = Rlgl.GetCullDistanceFar();
        Rlgl.SetClipPlanes(camera.Near, far);
        var view = Mirror.Camera(cameraWorld, camera.FieldOfView);
        Raylib.BeginMode3D(view);
        DrawSolids(runtime, world, eye);
        effects.Draw(world, eye, view.Up, fog, far);
        DrawTransparent(runtime);
        Raylib.EndMode3D();
        Rlgl.SetClipPlanes(defaultNear, defaultFar);
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        effects.Dispose();
        shadowMap?.Dispose();
        meshes.Dispose();
        textures.Dispose();
        shader.Dispose();
    }

    private static Vector3 SunDirection(EngineRuntime runtime, DirectionalLight sun)
    {
        var m = runtime.Physics.GetRenderMatrix(sun.Transform);
        var direction = new Vector3(m.M31, m.M32, m.M33);
        return direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : -Vector3.UnitY;
    }

    private static void DrawSky(Rgba sky)
    {
        var horizon = Mirror.Color(sky);
        var zenith = Mirror.Color(new Rgba(sky.R * 0.62f, sky.G * 0.75f, MathF.Min(1f, sky.B * 0.98f)));
        Raylib.ClearBackground(horizon);
        Raylib.DrawRectangleGradientV(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight() * 3 / 5, zenith, horizon);
    }

    private unsafe void SetShadowTexture(bool enabled)
    {
        shader.Material.Maps[LitShader.ShadowMapUnit].Texture = enabled && shadowMap is not null ? shadowMap.Depth : default;
    }

    private bool DrawShadowPass(EngineRuntime runtime, DirectionalLight sun, Vector3 sunDirection, Vector3 eye, Vector3 forward, out Matrix4x4 lightViewProjection)
    {
        lightViewProjection = Matrix4x4.Identity;
        if (shadowMap is null)
        {
            shadowMap = ShadowMap.Create(ShadowMapSize);
            if (shadowMap is null)
            {
                return false;
            }
        }

        // The box sits a little ahead of the eye so most of it covers what the camera looks at.
        var area = sun.ShadowArea;
        var flatForward = new Vector3(forward.X, 0f, forward.Z);
        flatForward = flatForward.LengthSquared() > 1e-6f ? Vector3.Normalize(flatForward) : Vector3.Zero;
        var focus = eye + (flatForward * area * 0.3f);
        var (lightView, lightProjection) = shadowMap.LightMatrices(Mirror.Point(focus), Mirror.Point(sunDirection), area);
        lightViewProjection = Raymath.MatrixMultiply(lightView, lightProjection);

        Raylib.BeginTextureMode(shadowMap.Target);
        Raylib.ClearBackground(Color.White);
        Rlgl.SetMatrixProjection(lightProjection);
        Rlgl.SetMatrixModelView(lightView);
        Rlgl.EnableDepthTest();
        var renderers = RenderWorld.Of(runtime).Renderers;
        var reach = (area * 0.75f) + 10f;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.CastShadows || renderer.Mesh is null || renderer.Material.Transparent)
            {
                continue;
            }

            var matrix = runtime.Physics.GetRenderMatrix(renderer.Transform);
            var bounds = renderer.Mesh.Bounds.Transformed(matrix);
            if (Vector3.DistanceSquared(new Vector3(bounds.Center.X, 0f, bounds.Center.Z), new Vector3(focus.X, 0f, focus.Z)) > (reach + bounds.Radius) * (reach + bounds.Radius))
            {
                continue;
            }

            if (meshes.TryGet(renderer.Mesh, out var gpu))
            {
                Raylib.DrawMesh(gpu, shader.DepthMaterial, Mirror.World(matrix));
                ShadowCasters++;
                ShadowTriangles += gpu.TriangleCount;
            }
        }

        Raylib.EndTextureMode();
        return true;
    }

    private void DrawSolids(EngineRuntime runtime, RenderWorld world, Vector3 eye)
    {
        transparent.Clear();
        var renderers = world.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.Mesh is null)
            {
                continue;
            }

            var matrix = runtime.Physics.GetRenderMatrix(renderer.Transform);
            var bounds = renderer.Mesh.Bounds.Transformed(matrix);
            if (!frustum.MayShow(bounds.Center, bounds.Radius))
            {
                continue;
            }

            if (renderer.Material.Transparent)
            {
                transparent.Add(renderer, Vector3.DistanceSquared(bounds.Center, eye));
                continue;
            }

            DrawOne(renderer, matrix);
        }
    }

    private void DrawTransparent(EngineRuntime runtime)
    {
        if (transparent.Count == 0)
        {
            return;
        }

        transparent.SortFarthestFirst();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (var i = 0; i < transparent.Count; i++)
        {
            var renderer = transparent[i];
            DrawOne(renderer, runtime.Physics.GetRenderMatrix(renderer.Transform));
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private unsafe void DrawOne(MeshRenderer renderer, in Matrix4x4 matrix)
    {
        if (!meshes.TryGet(renderer.Mesh!, out var gpu))
        {
            return;
        }

        var material = renderer.Material;
        shader.Material.Maps[0].Color = Mirror.Color(material.Color);
        shader.Material.Maps[0].Texture = material.Texture is null ? shader.WhiteTexture : textures.Get(material.Texture);
        shader.SetSurface(material.TextureScale, material.Unlit, material.Emission, renderer.ReceiveShadows);
        Raylib.DrawMesh(gpu, shader.Material, Mirror.World(matrix));
        DrawnMeshes++;
        DrawnTriangles += gpu.TriangleCount;
    }
}
