using Groundbreak.Engine.Rendering;

namespace Groundbreak.Game.Tests.Maps;

/// <summary>What every map's chunks must be, whatever is built on it.</summary>
internal static class MapChunkAssert
{
    // A chunk's triangles have their centres in one 48 m cell and are no wider than one, so they spill a little.
    private const float MaxFootprint = 48f * 3f;

    /// <summary>Each look has at most one chunk of wide pieces; every other chunk covers a patch of ground.</summary>
    public static void EveryChunkIsSmall_SaveOneWidePerLook(IReadOnlyList<MeshRenderer> renderers)
    {
        foreach (var look in renderers.GroupBy(r => r.Material))
        {
            Assert.True(look.Count(r => r.SceneObject.Name.EndsWith(" wide", StringComparison.Ordinal)) <= 1, "a look has several wide chunks");
            foreach (var renderer in look.Where(r => !r.SceneObject.Name.EndsWith(" wide", StringComparison.Ordinal)))
            {
                var size = renderer.Mesh!.Bounds.Size;
                Assert.True(size.X <= MaxFootprint && size.Z <= MaxFootprint, $"{renderer.SceneObject.Name} spans {size.X:0} × {size.Z:0} m");
            }
        }
    }
}
