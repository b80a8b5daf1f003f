namespace Benchmarks;

/// <summary>The deals the search benchmarks play: won deals of the catalogue's test with budgets that suffice,
/// and a four-suit Spider deal that the search does not win, to measure its raw rate.</summary>
public static class SearchCases
{
    public static readonly string[] All =
    [
        "klondike:61:4000",
        "freecell:56:4000",
        "yukon:20:4000",
        "gypsy:64:4000",
        "spider_simplesimon:1:4000",
        "pyramid_relaxed:8:4000",
        "spider:1:2000",
    ];

    public static (string Game, int Seed, int Budget) Parse(string c)
    {
        var p = c.Split(':');
        return (p[0], int.Parse(p[1]), int.Parse(p[2]));
    }
}
