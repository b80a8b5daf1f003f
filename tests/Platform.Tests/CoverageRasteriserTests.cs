using Platform;

namespace Platform.Tests;

public class CoverageRasteriserTests
{
    private static byte[] Square(bool clockwise)
    {
        // A square from 0.5 to 2.5 in both directions, y up, on a baseline at the picture's bottom.
        var r = new CoverageRasteriser(4, 4, 1, 0, 4);
        r.MoveTo(0.5f, 0.5f);
        if (clockwise) { r.LineTo(0.5f, 2.5f); r.LineTo(2.5f, 2.5f); r.LineTo(2.5f, 0.5f); }
        else { r.LineTo(2.5f, 0.5f); r.LineTo(2.5f, 2.5f); r.LineTo(0.5f, 2.5f); }
        r.Close();
        return r.Coverage();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_pixel_gets_the_part_of_it_the_outline_covers_whichever_way_it_turns(bool clockwise)
    {
        var c = Square(clockwise);
        int At(int col, int row) => c[row * 4 + col];
        Assert.Equal(255, At(1, 2));
        Assert.InRange(At(0, 2), 127, 129);
        Assert.InRange(At(1, 1), 127, 129);
        Assert.InRange(At(0, 1), 63, 65);
        Assert.InRange(At(2, 3), 63, 65);
        Assert.All(Enumerable.Range(0, 4), row => Assert.Equal(0, At(3, row)));
        Assert.All(Enumerable.Range(0, 4), col => Assert.Equal(0, At(col, 0)));
    }

    [Fact]
    public void A_curved_outline_covers_its_area()
    {
        // Four quadratic arcs whose control points sit on the corners of a square of side 16 round the centre.
        var r = new CoverageRasteriser(20, 20, 1, 10, 10);
        r.MoveTo(8, 0);
        r.QuadraticTo(8, 8, 0, 8);
        r.QuadraticTo(-8, 8, -8, 0);
        r.QuadraticTo(-8, -8, 0, -8);
        r.QuadraticTo(8, -8, 8, 0);
        var area = r.Coverage().Sum(b => b / 255f);
        // The diamond of the arcs' ends (128) and, for each arc, two thirds of the triangle of its ends and control
        // point (32); the flattened arcs lose a little (less than a twentieth of a pixel from the curve).
        Assert.Equal(128 + 4 * (2 / 3f * 32), area, 3f);
    }
}
