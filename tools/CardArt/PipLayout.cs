namespace CardArt;

/// <summary>
/// Pip positions of the number cards, as fractions of the pip area: x 0 (left column) to 1 (right),
/// y 0 (top row) to 1 (bottom row). Pips below the middle are drawn upside down, as on printed cards.
/// </summary>
public static class PipLayout
{
    public static IReadOnlyList<(float X, float Y)> For(int rank)
    {
        const float l = 0, c = 0.5f, r = 1;
        (float, float)[] fourCorners = [(l, 0), (r, 0), (l, 1), (r, 1)];
        (float, float)[] sixSides = [.. fourCorners, (l, 0.5f), (r, 0.5f)];
        (float, float)[] eightSides = [.. fourCorners, (l, 1 / 3f), (r, 1 / 3f), (l, 2 / 3f), (r, 2 / 3f)];
        return rank switch
        {
            1 => [(c, 0.5f)],
            2 => [(c, 0), (c, 1)],
            3 => [(c, 0), (c, 0.5f), (c, 1)],
            4 => fourCorners,
            5 => [.. fourCorners, (c, 0.5f)],
            6 => sixSides,
            7 => [.. sixSides, (c, 0.25f)],
            8 => [.. sixSides, (c, 0.25f), (c, 0.75f)],
            9 => [.. eightSides, (c, 0.5f)],
            10 => [.. eightSides, (c, 1 / 6f), (c, 5 / 6f)],
            _ => throw new ArgumentOutOfRangeException(nameof(rank), rank, "Only ranks 1 to 10 have pips."),
        };
    }
}
