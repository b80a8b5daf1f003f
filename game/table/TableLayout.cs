using System.Numerics;

namespace SolitaireGame;

/// <summary>The mapping of a definition's layout grid (columns and rows, pile positions in grid units) onto the
/// table's world plane: the columns share the world width, the rows the table's height above the bottom reserve.
/// A portrait screen adds two empty rows below (four in a preview) and moves the grid down by a quarter row.
/// With a <paramref name="ColumnPitch"/> narrower than an even share the columns stand that far apart, centred.</summary>
public readonly record struct TableLayout(float GridWidth, float GridHeight, float HorizontalSize, float TableHeight,
    float TableShift, bool Portrait, bool Preview, float ColumnPitch = 0)
{
    private float Pitch => ColumnPitch > 0 ? ColumnPitch : HorizontalSize / GridWidth;

    public float XToWorld(float x) => (x + 0.5f - GridWidth * 0.5f) * Pitch;

    public float YToWorld(float y)
    {
        var h = GridHeight;
        if (Portrait)
        {
            y += 0.25f; h += 2;
            if (Preview) { y += 0.25f; h += 2; }
        }
        return (h * 0.5f - (y + 0.5f)) * (TableHeight / h) + TableShift;
    }

    public Vector2 ToWorld(Vector2 grid) => new(XToWorld(grid.X), YToWorld(grid.Y));
}
