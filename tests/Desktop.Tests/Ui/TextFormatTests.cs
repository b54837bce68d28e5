/*
 * Checks text written as signed bytes into a fixed buffer, where each call returns the index after
 * its last character.
 */
using System.Text;
using Groundbreak.Desktop.Ui;

namespace Groundbreak.Desktop.Tests.Ui;

public sealed class TextFormatTests
{
    [Theory]
    [InlineData(16.66f, 1, "16.7")]
    [InlineData(0.04f, 1, "0.0")]
    [InlineData(-3.25f, 2, "-3.25")]
    [InlineData(1234f, 0, "1234")]
    [InlineData(9.9996f, 3, "10.000")]
    public void Append_WritesTheNumber_WithItsDecimals(float value, int decimals, string expected)
    {
        var buffer = new sbyte[32];

        var end = TextFormat.Append(buffer, 0, value, decimals);

        // The cast goes through Array because C# refuses sbyte[] to byte[] directly, while the
        // runtime allows it.
        Assert.Equal(expected, Encoding.ASCII.GetString((byte[])(Array)buffer[..end]));
    }

    [Fact]
    public void Append_StopsShortOfTheEnd_LeavingRoomForTheTerminator()
    {
        // Six bytes hold "frame" and one spare.
        var buffer = new sbyte[6];

        var end = TextFormat.Append(buffer, 0, "frame time");

        Assert.Equal(5, end);
    }
}
