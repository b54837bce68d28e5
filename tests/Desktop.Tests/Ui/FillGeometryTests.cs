/*
 * Checks the shapes of partly filled images. The radial tests turn an origin and a fill amount
 * into a start and sweep angle, have the fan written into a buffer, and compare its area or end
 * points with a 100 by 100 square. The strip test asks the image model itself for its filled
 * rectangle.
 */
using System.Numerics;
using Groundbreak.Desktop.Ui;
using Groundbreak.Engine.UI;

namespace Groundbreak.Desktop.Tests.Ui;

public sealed class FillGeometryTests
{
    private static readonly ScreenRect Square = new(0f, 0f, 100f, 100f);

    /// <summary>
    /// In a square the area matches the turn only at eighths; between them, equal angles cut
    /// unequal areas. An eighth from the top is the triangle of centre, top middle and corner: 50 *
    /// 50 / 2 = 1250, which is 0.125 of 10000.
    /// </summary>
    [Theory]
    [InlineData(0.125f, FillOrigin.Top, true)]
    [InlineData(0.25f, FillOrigin.Top, true)]
    [InlineData(0.5f, FillOrigin.Top, true)]
    [InlineData(0.5f, FillOrigin.Left, false)]
    [InlineData(0.625f, FillOrigin.Bottom, true)]
    [InlineData(0.875f, FillOrigin.Right, false)]
    [InlineData(1f, FillOrigin.Top, true)]
    public void RadialFan_OfASquare_CoversTheFillAmountOfItsArea_AtEighthsOfATurn(float amount, FillOrigin origin, bool clockwise)
    {
        var fan = new Vector2[FillGeometry.MaxFanPoints];

        // Only the first count entries of the buffer belong to the fan.
        var count = FillGeometry.RadialFan(Square, ImageFill.RadialStartDegrees(origin), ImageFill.RadialSweepDegrees(amount, clockwise), fan);

        Assert.Equal(amount * 100f * 100f, FillGeometry.FanArea(fan.AsSpan(0, count)), 0);
    }

    [Fact]
    public void RadialFan_FromTheTopClockwise_SweepsTowardTheRight()
    {
        var fan = new Vector2[FillGeometry.MaxFanPoints];

        var count = FillGeometry.RadialFan(Square, ImageFill.RadialStartDegrees(FillOrigin.Top), ImageFill.RadialSweepDegrees(0.25f, clockwise: true), fan);

        // The fan begins with the centre, then the point where the sweep starts. Y grows downward,
        // so the top middle is (50, 0) and a quarter turn ends at (100, 50).
        Assert.Equal(new Vector2(50f, 50f), fan[0]);
        Assert.Equal(50f, fan[1].X, 3);
        Assert.Equal(0f, fan[1].Y, 3);
        Assert.Equal(100f, fan[count - 1].X, 3);
        Assert.Equal(50f, fan[count - 1].Y, 3);
    }

    [Fact]
    public void RadialFan_EndsWhereTheSweepsAngleMeetsTheEdge()
    {
        var fan = new Vector2[FillGeometry.MaxFanPoints];

        // From the bottom, 0.7 of a turn clockwise ends 72 degrees clockwise of straight up.
        var count = FillGeometry.RadialFan(Square, ImageFill.RadialStartDegrees(FillOrigin.Bottom), ImageFill.RadialSweepDegrees(0.7f, clockwise: true), fan);

        Assert.Equal(100f, fan[count - 1].X, 2);
        // That direction is 18 degrees above the horizontal, so it meets the right edge at 50 - 50
        // * tan 18° = 33.75.
        Assert.Equal(50f - (50f * MathF.Tan(18f * MathF.PI / 180f)), fan[count - 1].Y, 2);
    }

    [Fact]
    public void RadialFan_OfNothing_HasNoPoints()
    {
        var fan = new Vector2[FillGeometry.MaxFanPoints];

        Assert.Equal(0, FillGeometry.RadialFan(Square, 270f, 0f, fan));
    }

    /// <summary>
    /// A quarter from the bottom of a 40-high bar is 10 high and starts at 50 + 30 = 80. An amount
    /// of 1.5 fills the full 200 and no more.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.5f, 100f, 50f, 100f, 40f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.5f, 200f, 50f, 100f, 40f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.25f, 100f, 80f, 200f, 10f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.25f, 100f, 50f, 200f, 10f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 1.5f, 100f, 50f, 200f, 40f)]
    public void PaintedStrip_IsTheModelsFilledRect(FillMethod method, FillOrigin origin, float amount, float x, float y, float width, float height)
    {
        // The painter draws exactly the rectangle the image reports, so a bar at 0.5 shows half.
        var image = new UiImage { Fill = method, FillOrigin = origin, FillAmount = amount };

        Assert.Equal(new ScreenRect(x, y, width, height), image.GetFilledRect(new ScreenRect(100f, 50f, 200f, 40f)));
    }
}
