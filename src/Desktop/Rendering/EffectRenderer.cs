/*
 * Draws particles and trails as rlgl quads over what the frame has already drawn. Draw turns off
 * depth writes and culling once, passes each effect to DrawParticles and each trail to DrawTrail,
 * then restores both switches. The helpers build their geometry in Raylib's space, so positions go
 * through Mirror.Point first and the eye they receive is already converted. Nothing is sorted
 * here: effects blend in list order, with trails after particles. The constructor uploads a
 * texture, so the window's graphics context must exist first.
 */
using System.Numerics;
using Groundbreak.Engine.Rendering;
using Raylib_cs;

namespace Groundbreak.Desktop.Rendering;

/// <summary>
/// Draws particle effects as soft camera-facing puffs and trails as ribbons that turn to face the eye, both blended
/// over the solid world without writing depth, and faded into the fog like everything else.
/// </summary>
internal sealed class EffectRenderer : IDisposable
{
    private const int Quads = 0x0007;
    /// <summary>
    /// Larger effects are split into runs of this size: 2500 particles go out as 1024, 1024 and
    /// 452, so no run asks the batch for more than 4096 vertices.
    /// </summary>
    private const int QuadsPerBatch = 1024;

    private readonly Texture2D puff;
    /// <summary>
    /// Borrowed from rlgl, which owns its default texture, so Dispose unloads only the puff.
    /// </summary>
    private readonly Texture2D white;

    public EffectRenderer()
    {
        puff = GpuTextureCache.Upload(PuffImage(32));
        white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1 };
    }

    /// <summary>Draws every live effect and trail; <paramref name="upRaylib"/> is the camera's up in Raylib's space.</summary>
    public void Draw(RenderWorld world, Vector3 eye, Vector3 upRaylib, Vector3 fogColor, float far)
    {
        if (world.Particles.Count == 0 && world.Trails.Count == 0)
        {
            return;
        }

        // Vertices are queued and drawn later with whatever state is then set, so pending geometry
        // must go out before the switches change.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        // The eye arrives in the engine's space while upRaylib is already converted; mixing the
        // two would turn the puffs the wrong way.
        var eyeRaylib = Mirror.Point(eye);
        var fog = new Rgba(fogColor.X, fogColor.Y, fogColor.Z);
        for (var i = 0; i < world.Particles.Count; i++)
        {
            DrawParticles(world.Particles[i], eyeRaylib, upRaylib, fog, far);
        }

        for (var i = 0; i < world.Trails.Count; i++)
        {
            DrawTrail(world.Trails[i], eyeRaylib, fog, far);
        }

        // Draws the queued effects while depth writes and culling are still off; restoring the
        // switches first would apply them to these quads.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <inheritdoc/>
    public void Dispose() => Raylib.UnloadTexture(puff);

    /// <summary>
    /// Fog starts at 40 % of the far distance and is complete at 98 %: with far at 100, a point 69
    /// away gets (69 - 40) / 58 = 0.5.
    /// </summary>
    private static float FogAt(Vector3 point, Vector3 eye, float far) =>
        Math.Clamp(((point - eye).Length() - (far * 0.4f)) / (far * 0.58f), 0f, 1f);

    private static TextureImage PuffImage(int size)
    {
        var image = new TextureImage(size, size);
        var centre = (size - 1) * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt(((x - centre) * (x - centre)) + ((y - centre) * (y - centre))) / centre;
                // Distance is measured in radii, so the corners, at about 1.41, clamp to zero and
                // the square's edges never show.
                var alpha = Math.Clamp(1f - d, 0f, 1f);
                // The smoothstep curve flattens the falloff at both ends: 0.5 stays 0.5, but 0.25
                // drops to about 0.16.
                image.SetPixel(x, y, new Rgba(1f, 1f, 1f, alpha * alpha * (3f - (2f * alpha))));
            }
        }

        return image;
    }

    private void DrawParticles(ParticleEffect effect, Vector3 eye, Vector3 up, Rgba fog, float far)
    {
        var particles = effect.LiveParticles;
        if (particles.IsEmpty)
        {
            return;
        }

        for (var start = 0; start < particles.Length; start += QuadsPerBatch)
        {
            var end = Math.Min(particles.Length, start + QuadsPerBatch);
            // Makes room for the whole run before Begin, at four vertices a quad.
            Rlgl.CheckRenderBatchLimit((end - start) * 4);
            Rlgl.SetTexture(puff.Id);
            Rlgl.Begin(Quads);
            for (var i = start; i < end; i++)
            {
                var p = particles[i];
                var at = Mirror.Point(p.Position);
                var toEye = eye - at;
                // A puff within 0.001 of the eye has no usable direction to face, and normalizing
                // a zero vector would give NaN corners.
                if (toEye.LengthSquared() < 1e-6f)
                {
                    continue;
                }

                toEye = Vector3.Normalize(toEye);
                var right = Vector3.Cross(up, toEye);
                // When the view direction runs along the camera's up, the cross product vanishes,
                // so a fixed axis stands in.
                right = right.LengthSquared() > 1e-8f ? Vector3.Normalize(right) : Vector3.UnitX;
                var billboardUp = Vector3.Cross(toEye, right);
                var half = effect.SizeAt(p.Progress) * 0.5f;
                var colour = effect.ColorAt(p.Progress);
                // The fog colour takes the particle's own alpha, so distance changes the tint but
                // not the opacity.
                var fogged = colour.Lerp(fog with { A = colour.A }, FogAt(at, eye, far));
                var (r, g, b, a) = fogged.ToBytes();
                Rlgl.Color4ub(r, g, b, a);
                var rx = right * half;
                var uy = billboardUp * half;
                Rlgl.TexCoord2f(0f, 0f);
                Rlgl.Vertex3f(at.X - rx.X + uy.X, at.Y - rx.Y + uy.Y, at.Z - rx.Z + uy.Z);
                Rlgl.TexCoord2f(0f, 1f);
                Rlgl.Vertex3f(at.X - rx.X - uy.X, at.Y - rx.Y - uy.Y, at.Z - rx.Z - uy.Z);
                Rlgl.TexCoord2f(1f, 1f);
                Rlgl.Vertex3f(at.X + rx.X - uy.X, at.Y + rx.Y - uy.Y, at.Z + rx.Z - uy.Z);
                Rlgl.TexCoord2f(1f, 0f);
                Rlgl.Vertex3f(at.X + rx.X + uy.X, at.Y + rx.Y + uy.Y, at.Z + rx.Z + uy.Z);
            }

            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    private void DrawTrail(TrailRenderer trail, Vector3 eye, Rgba fog, float far)
    {
        var count = trail.PointCount;
        if (count < 2)
        {
            return;
        }

        // A ribbon of n points has n - 1 quads, and the room for them is requested in one go.
        Rlgl.CheckRenderBatchLimit((count - 1) * 4);
        Rlgl.SetTexture(white.Id);
        Rlgl.Begin(Quads);
        var previousLeft = Vector3.Zero;
        var previousRight = Vector3.Zero;
        var previousColour = default(Color);
        for (var i = 0; i < count; i++)
        {
            var at = Mirror.Point(trail.GetPoint(i).Position);
            // The direction at a point runs between its two neighbours, which smooths the bends;
            // clamping the indices makes the end points use their single neighbour.
            var before = Mirror.Point(trail.GetPoint(Math.Max(0, i - 1)).Position);
            var after = Mirror.Point(trail.GetPoint(Math.Min(count - 1, i + 1)).Position);
            var along = after - before;
            // Perpendicular to the trail and to the line of sight, so the ribbon shows its width
            // to the eye; without FaceCamera it is perpendicular to vertical and lies flat.
            var side = Vector3.Cross(along, trail.FaceCamera ? eye - at : Vector3.UnitY);
            side = side.LengthSquared() > 1e-10f ? Vector3.Normalize(side) : Vector3.UnitY;

            // Index 0 is the oldest point: the ribbon narrows and fades toward it.
            var t = !trail.Taper || count == 1 ? 1f : i / (float)(count - 1);
            // With taper, five points and width 1, the half width grows from 0.125 at index 0
            // through 0.3125 at index 2 to 0.5 at index 4.
            var half = trail.Width * 0.5f * (0.25f + (0.75f * t));
            var colour = trail.Color with { A = trail.Color.A * t };
            var fogged = Mirror.Color(colour.Lerp(fog with { A = colour.A }, FogAt(at, eye, far)));
            var left = at - (side * half);
            var right = at + (side * half);
            // Each quad joins the previous cross-section to this one, so neighbours share an edge
            // and its colour; the first point only stores its edge.
            if (i > 0)
            {
                Rlgl.Color4ub(previousColour.R, previousColour.G, previousColour.B, previousColour.A);
                Rlgl.Vertex3f(previousLeft.X, previousLeft.Y, previousLeft.Z);
                Rlgl.Vertex3f(previousRight.X, previousRight.Y, previousRight.Z);
                Rlgl.Color4ub(fogged.R, fogged.G, fogged.B, fogged.A);
                Rlgl.Vertex3f(right.X, right.Y, right.Z);
                Rlgl.Vertex3f(left.X, left.Y, left.Z);
            }

            previousLeft = left;
            previousRight = right;
            previousColour = fogged;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
