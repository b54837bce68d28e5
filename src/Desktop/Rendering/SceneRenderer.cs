using System.Numerics;
using Groundbreak.Engine;
using Groundbreak.Engine.Rendering;
using Raylib_cs;
using EngineCamera = Groundbreak.Engine.Rendering.Camera;

namespace Groundbreak.Desktop.Rendering;

/// <summary>
/// Draws the 3D world of one engine: the sun's shadow pass on the quality levels that have one, then the sky, every
/// solid mesh nearest first, particles and trails, and the see-through meshes back to front. The view goes straight
/// to the window, or through an off-screen picture when the quality level wants anti-aliasing or the render scale
/// draws fewer pixels than the window has.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    // Fewer texels over the shadow area leave stair steps along every vehicle's shadow at the hard-edged level.
    private const int ShadowMapSize = 2048;

    // Raylib's face-culling modes (rlSetCullFace).
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly LitShader shader = new();
    private readonly GpuMeshCache meshes = new();
    private readonly GpuTextureCache textures = new();
    private readonly EffectRenderer effects = new();
    private readonly DrawQueue solids = new();
    private readonly DrawQueue transparent = new();
    private readonly SceneTarget target = new();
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

    /// <summary>Width and height in pixels of the 3D view drawn in the last frame.</summary>
    public (int Width, int Height) ViewSize { get; private set; }

    /// <summary>Samples per pixel of the 3D view in the last frame (0: no anti-aliasing).</summary>
    public int ViewSamples { get; private set; }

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
        DrawnMeshes = 0;
        ShadowCasters = 0;
        DrawnTriangles = 0;
        ShadowTriangles = 0;

        // The caches age every frame, so a scene without a camera still lets the last scene's copies go.
        meshes.BeginFrame();
        textures.BeginFrame();

        var quality = runtime.Quality;
        var windowWidth = Math.Max(1, Raylib.GetScreenWidth());
        var windowHeight = Math.Max(1, Raylib.GetScreenHeight());
        var (width, height) = RenderScale.ViewSize(windowWidth, windowHeight, quality.RenderScale);
        var samples = quality.AntiAliasing;
        var offScreen = camera is not null && (samples > 0 || width != windowWidth || height != windowHeight);
        if (!offScreen)
        {
            // The window's own framebuffer is cheapest; the picture is let go so it holds no memory meanwhile.
            target.Dispose();
            (width, height) = (windowWidth, windowHeight);
        }

        if (camera is null)
        {
            ViewSize = (width, height);
            ViewSamples = 0;
            DrawSky(sky, width, height);
            return;
        }

        var far = MathF.Min(camera.Far, quality.DrawDistance);
        var fogEnd = far * 0.98f;
        var cameraWorld = runtime.Physics.GetRenderMatrix(camera.Transform);

        // What lies past the fog's end shows as sky colour anyway, so it is left out with what the frustum leaves out.
        frustum.Set(cameraWorld, camera.FieldOfView, width / (float)height, camera.Near, far, fogEnd);

        var eye = new Vector3(cameraWorld.M41, cameraWorld.M42, cameraWorld.M43);
        var forward = Vector3.Normalize(new Vector3(cameraWorld.M31, cameraWorld.M32, cameraWorld.M33));

        // The shadow pass has its own framebuffer, so it runs before the view's picture is begun.
        var sun = world.Sun;
        var sunDirection = sun is null ? Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f)) : SunDirection(runtime, sun);
        var castShadows = sun is not null && quality.Shadows && sun.ShadowStrength > 0f;
        var lightViewProjection = Matrix4x4.Identity;
        if (castShadows)
        {
            castShadows = DrawShadowPass(runtime, sun!, sunDirection, eye, forward, out lightViewProjection);
        }

        if (offScreen)
        {
            target.Ensure(width, height, samples);
            target.Begin();
        }

        ViewSize = (width, height);
        ViewSamples = offScreen ? target.Samples : 0;
        DrawSky(sky, width, height);

        var fog = new Vector3(sky.R, sky.G, sky.B);
        var sunLight = sun is null ? new Vector3(0.9f) : new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity;
        var ambient = sun is null ? new Vector3(0.45f) : new Vector3(sun.Ambient.R, sun.Ambient.G, sun.Ambient.B);
        shader.Use(!castShadows ? LitShaderSource.NoShadows : quality.SoftShadows ? LitShaderSource.SoftShadows : LitShaderSource.HardShadows);
        shader.SetFrame(Mirror.Point(sunDirection), sunLight, ambient, fog, new Vector2(far * 0.4f, fogEnd), Mirror.Point(eye));
        var texel = shadowMap is null ? 0f : 1f / shadowMap.Size;
        var area = sun?.ShadowArea ?? 70f;
        var normalOffset = shadowMap is null ? 0f : area / shadowMap.Size * 1.5f;
        shader.SetShadows(sun?.ShadowStrength ?? 0f, texel, normalOffset, lightViewProjection);
        SetShadowTexture(castShadows);

        var defaultNear = Rlgl.GetCullDistanceNear();
        var defaultFar = Rlgl.GetCullDistanceFar();
        Rlgl.SetClipPlanes(camera.Near, far);
        var view = Mirror.Camera(cameraWorld, camera.FieldOfView);
        Raylib.BeginMode3D(view);
        QueueVisible(runtime, world, eye);
        DrawSolids();
        effects.Draw(world, eye, view.Up, fog, far);
        DrawTransparent();
        Raylib.EndMode3D();
        Rlgl.SetClipPlanes(defaultNear, defaultFar);

        if (offScreen)
        {
            target.End();
            target.Present(windowWidth, windowHeight);
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        effects.Dispose();
        shadowMap?.Dispose();
        target.Dispose();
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

    private static void DrawSky(Rgba sky, int width, int height)
    {
        var horizon = Mirror.Color(sky);
        var zenith = Mirror.Color(new Rgba(sky.R * 0.62f, sky.G * 0.75f, MathF.Min(1f, sky.B * 0.98f)));
        Raylib.ClearBackground(horizon);
        Raylib.DrawRectangleGradientV(0, 0, width, height * 3 / 5, zenith, horizon);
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
        var (lightView, lightProjection, box) = shadowMap.LightMatrices(Mirror.Point(focus), Mirror.Point(sunDirection), area);
        lightViewProjection = Raymath.MatrixMultiply(lightView, lightProjection);

        Raylib.BeginTextureMode(shadowMap.Target);
        Raylib.ClearBackground(Color.White);
        Rlgl.SetMatrixProjection(lightProjection);
        Rlgl.SetMatrixModelView(lightView);
        Rlgl.EnableDepthTest();

        var renderers = RenderWorld.Of(runtime).Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.CastShadows || renderer.Mesh is null || renderer.Material.Transparent)
            {
                continue;
            }

            var matrix = runtime.Physics.GetRenderMatrix(renderer.Transform);
            var bounds = renderer.Mesh.Bounds.Transformed(matrix);
            if (!box.MayHold(Mirror.Point(bounds.Center), bounds.Radius))
            {
                continue;
            }

            if (meshes.TryGet(renderer.Mesh, out var gpu))
            {
                // Land wider than the box would cover every texel with its tops, which are lit anyway and cast onto
                // nothing; only its faces turned away from the sun (banks, the pit's walls) go into the map.
                var land = bounds.Radius > area;
                if (land)
                {
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.SetCullFace(CullFront);
                }

                Raylib.DrawMesh(gpu, shader.DepthMaterial, Mirror.World(matrix));
                if (land)
                {
                    Rlgl.SetCullFace(CullBack);
                }

                ShadowCasters++;
                ShadowTriangles += gpu.TriangleCount;
            }
        }

        Raylib.EndTextureMode();
        return true;
    }

    private void QueueVisible(EngineRuntime runtime, RenderWorld world, Vector3 eye)
    {
        solids.Clear();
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
                meshes.KeepAlive(renderer.Mesh);
                continue;
            }

            (renderer.Material.Transparent ? transparent : solids).Add(renderer, matrix, Vector3.DistanceSquared(bounds.Center, eye));
        }
    }

    private void DrawSolids()
    {
        solids.SortNearestFirst();
        for (var i = 0; i < solids.Count; i++)
        {
            DrawOne(solids[i], solids.MatrixAt(i));
        }
    }

    private void DrawTransparent()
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
            DrawOne(transparent[i], transparent.MatrixAt(i));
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
        shader.Select(material.Texture is not null);
        shader.Material.Maps[0].Color = Mirror.Color(material.Color);
        shader.Material.Maps[0].Texture = material.Texture is null ? shader.WhiteTexture : textures.Get(material.Texture);
        shader.SetSurface(material.TextureScale, material.Unlit, material.Emission, renderer.ReceiveShadows);
        Raylib.DrawMesh(gpu, shader.Material, Mirror.World(matrix));
        DrawnMeshes++;
        DrawnTriangles += gpu.TriangleCount;
    }
}
