/*
 * Checks how MeshChunker.Split regroups the triangles of several source meshes into chunks, and
 * how CellOf turns a position into a cell of the X/Z grid. The Split tests build small meshes
 * whose cells can be worked out by hand, then compare the chunks' cells, bounds and counts with
 * the source. Triangle totals are compared as well, so a triangle lost or doubled on the way shows
 * up. Cell size and vertex limit are both arguments of Split, and a test sets one of them so large
 * that only the other can cause a split.
 */
using System.Numerics;
using Groundbreak.Engine.Rendering;

namespace Groundbreak.Engine.Tests.Rendering;

public sealed class MeshChunkerTests
{
    /// <summary>
    /// Edge length of a cell: cell n covers n * 10 up to, but not including, (n + 1) * 10 on X and
    /// on Z.
    /// </summary>
    private const float Cell = 10f;

    [Fact]
    public void Split_PutsEachPieceInTheCellUnderIt_AndKeepsEveryTriangle()
    {
        // A box in each of four cells, two of them in the same source mesh, two in another.
        var first = new MeshBuilder().AddBox(new Vector3(5f, 0f, 5f), Vector3.One, Rgba.White).AddBox(new Vector3(-5f, 0f, 5f), Vector3.One, Rgba.White).Build();
        // Z = -15 lies in cell -2, because -1.5 is rounded down, while (6, 6) falls in cell (0, 0)
        // beside the first box of the other mesh.
        var second = new MeshBuilder().AddBox(new Vector3(5f, 0f, -15f), Vector3.One, Rgba.White).AddBox(new Vector3(6f, 0f, 6f), Vector3.One, Rgba.White).Build();

        var chunks = MeshChunker.Split([first, second], Cell, 1_000);

        // The comparison is ordered: chunks come sorted by cell X and then by cell Z, which is
        // also why chunks[2] below is cell (0, 0).
        Assert.Equal([(-1, 0), (0, -2), (0, 0)], chunks.Select(c => c.Cell!.Value));
        Assert.Equal(first.TriangleCount + second.TriangleCount, chunks.Sum(c => c.Mesh.TriangleCount));
        foreach (var chunk in chunks)
        {
            var (x, z) = chunk.Cell!.Value;
            var bounds = chunk.Mesh.Bounds;
            Assert.InRange(bounds.Center.X, x * Cell, (x + 1) * Cell);
            Assert.InRange(bounds.Center.Z, z * Cell, (z + 1) * Cell);
        }

        // The two boxes of cell (0, 0) came from different meshes and share one chunk.
        Assert.Equal(24, chunks[2].Mesh.TriangleCount);
    }

    [Fact]
    public void Split_KeepsTrianglesWiderThanACell_InAChunkOfTheirOwn()
    {
        // The quad is 200 units wide, twenty cells, so its two triangles fit no cell; the box at
        // (3, 3) belongs to cell (0, 0).
        var land = new MeshBuilder()
            .AddQuad(new(-100f, 0f, -100f), new(100f, 0f, -100f), new(100f, 0f, 100f), new(-100f, 0f, 100f), Rgba.White, Vector3.UnitY)
            .AddBox(new Vector3(3f, 0.5f, 3f), Vector3.One, Rgba.White)
            .Build();

        var chunks = MeshChunker.Split([land], Cell, 1_000);

        Assert.Equal(2, chunks.Count);
        Assert.Equal((0, 0), chunks[0].Cell);
        Assert.True(chunks[0].Mesh.Bounds.Size.X < 2f, "the small box's chunk was stretched by the land");
        // Triangles too wide for the grid go into a chunk with a null Cell, placed after the
        // chunks that have one.
        Assert.Null(chunks[1].Cell);
        Assert.Equal(2, chunks[1].Mesh.TriangleCount);
    }

    [Fact]
    public void Split_StartsAnotherChunk_BeforeOnePassesTheVertexLimit()
    {
        var builder = new MeshBuilder();
        // The boxes run from X = 1 to X = 5.5 at Z = 1, all inside cell (0, 0), so that only the
        // vertex limit can split them.
        for (var i = 0; i < 10; i++)
        {
            builder.AddBox(new Vector3(1f + (i * 0.5f), 0f, 1f), new Vector3(0.2f, 0.2f, 0.2f), Rgba.White);
        }

        var mesh = builder.Build();

        var chunks = MeshChunker.Split([mesh], Cell, 50);

        Assert.True(chunks.Count >= 5, $"{chunks.Count} chunks");
        // Three is the least a chunk can hold, the corners of one triangle; 50 is the limit given
        // to Split and may be reached but not passed.
        Assert.All(chunks, c => Assert.InRange(c.Mesh.VertexCount, 3, 50));
        Assert.All(chunks, c => Assert.Equal((0, 0), c.Cell));
        Assert.Equal(mesh.TriangleCount, chunks.Sum(c => c.Mesh.TriangleCount));
    }

    [Fact]
    public void Split_CopiesASharedVertexOnce_WithEverythingItCarries()
    {
        // Two triangles sharing an edge through vertices 1 and 2.
        Vector3[] positions = [new(0f, 0f, 0f), new(1f, 0f, 0f), new(0f, 0f, 1f), new(1f, 0f, 1f)];
        var up = Vector3.UnitY;
        Rgba[] colors = [Rgba.White, Rgba.Black, new Rgba(1f, 0f, 0f), new Rgba(0f, 1f, 0f)];
        Vector2[] uvs = [new(0f, 0f), new(1f, 0f), new(0f, 1f), new(1f, 1f)];
        var mesh = new Mesh(positions, [up, up, up, up], colors, [0, 2, 1, 1, 2, 3], uvs);

        var chunk = Assert.Single(MeshChunker.Split([mesh], Cell, 100));

        // Six corners refer to four vertices; copying a vertex for each corner would give 6 here.
        Assert.Equal(4, chunk.Mesh.VertexCount);
        // Corners are compared through both index lists, so the chunk may number its vertices
        // differently but must keep the order of triangles and corners.
        for (var corner = 0; corner < 6; corner++)
        {
            var from = mesh.Indices[corner];
            var to = chunk.Mesh.Indices[corner];
            Assert.Equal(mesh.Positions[from], chunk.Mesh.Positions[to]);
            Assert.Equal(mesh.Colors[from], chunk.Mesh.Colors[to]);
            Assert.Equal(mesh.TexCoords[from], chunk.Mesh.TexCoords[to]);
        }
    }

    /// <summary>
    /// The negative rows tell rounding down from cutting off: -25 / 10 is -2.5 and must give -3,
    /// not -2. Exactly 10 already belongs to cell 1, and the height of 7 has no say.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0, 0)]
    [InlineData(9.99f, 9.99f, 0, 0)]
    [InlineData(10f, -0.01f, 1, -1)]
    [InlineData(-25f, 35f, -3, 3)]
    public void CellOf_CountsWholeCellsFromTheOrigin(float x, float z, int cellX, int cellZ)
    {
        Assert.Equal((cellX, cellZ), MeshChunker.CellOf(new Vector3(x, 7f, z), Cell));
    }
}
