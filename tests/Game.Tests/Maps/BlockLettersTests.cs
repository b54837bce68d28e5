/*
 * Checks the meshes that BlockLetters builds for captions: their size, their reading direction and
 * which characters it accepts. Each mesh is written at the origin, unrotated, with pixels 0.1
 * wide, so an expected size is a pixel count times 0.1.
 */
using System.Numerics;
using Groundbreak.Engine.Rendering;
using Groundbreak.Game.Scenes.Maps;

namespace Groundbreak.Game.Tests.Maps;

public sealed class BlockLettersTests
{
    [Theory]
    [InlineData("SITE", 4)]
    [InlineData("QUARRY", 6)]
    [InlineData("PILLARS", 7)]
    [InlineData("DEPOT TOWN", 10)]
    public void Caption_IsOneSquarePerLitPixel_CentredOnItsPlate(string word, int letters)
    {
        var builder = new MeshBuilder();
        BlockLetters.Write(builder, word, Vector3.Zero, Quaternion.Identity, 0.1f, Rgba.Black);
        var mesh = builder.Build();

        Assert.True(mesh.TriangleCount >= letters * 10);
        Assert.Equal(0, mesh.TriangleCount % 2);
        var bounds = mesh.Bounds;
        Assert.Equal(0f, bounds.Center.X, 2);
        // A letter takes six columns and the last one's gap is not counted. "SITE" gives 4 * 6 - 1
        // = 23 pixels, so 2.3 wide; the space in "DEPOT TOWN" counts as a letter.
        Assert.Equal(((letters * 6) - 1) * 0.1f, bounds.Size.X, 2);
        Assert.Equal(0.7f, bounds.Size.Y, 2);
    }

    [Fact]
    public void Letters_ReadLeftToRight_ForTheReaderFacingTheSign()
    {
        // The sign faces +z; its reader looks along -z, so the first letter sits at +x.
        var first = new MeshBuilder();
        BlockLetters.Write(first, "I ", Vector3.Zero, Quaternion.Identity, 0.1f, Rgba.Black);
        Assert.True(first.Build().Bounds.Center.X > 0f);
    }

    [Fact]
    public void UnknownLetter_IsRefused()
    {
        Assert.False(BlockLetters.CanWrite("SITE-7"));
        Assert.True(BlockLetters.CanWrite("CHECKPOINT 7"));
        Assert.Throws<ArgumentException>(() => BlockLetters.Write(new MeshBuilder(), "x", Vector3.Zero, Quaternion.Identity, 0.1f, Rgba.Black));
    }
}
