namespace SolitaireGame;

/// <summary>What the statistics screen shows of a list of results (one game's, or every game's), oldest first.</summary>
public sealed class PlaySummary(IReadOnlyList<GameResult> results)
{
    public const int RecentGames = 100;
    public const int Days = 14;
    public const int TimeBins = 10;

    public int Played => results.Count;
    public int Won => results.Count(r => r.Won);

    /// <summary>Wins in a row at the end of the list.</summary>
    public int CurrentStreak => results.Reverse().TakeWhile(r => r.Won).Count();

    public int BestStreak
    {
        get
        {
            int best = 0, run = 0;
            foreach (var r in results) { run = r.Won ? run + 1 : 0; best = Math.Max(best, run); }
            return best;
        }
    }

    private IEnumerable<GameResult> Wins => results.Where(r => r.Won);

    public int? BestTime => Wins.Any() ? Wins.Min(r => r.Seconds) : null;
    public int? FewestMoves => Wins.Any() ? Wins.Min(r => r.Moves) : null;

    /// <summary>The middle winning time (the lower of the two middle ones for an even count).</summary>
    public int? MedianTime
    {
        get
        {
            var times = Wins.Select(r => r.Seconds).Order().ToList();
            return times.Count == 0 ? null : times[(times.Count - 1) / 2];
        }
    }

    /// <summary>For each of the last <see cref="RecentGames"/> games, the share won of those games up to it: the
    /// curve of the win rate as it grew.</summary>
    public IReadOnlyList<float> RecentWinRate()
    {
        var recent = results.Skip(Math.Max(0, results.Count - RecentGames)).ToList();
        var rates = new List<float>(recent.Count);
        var won = 0;
        for (var i = 0; i < recent.Count; i++)
        {
            if (recent[i].Won) won++;
            rates.Add(won / (float)(i + 1));
        }
        return rates;
    }

    /// <summary>Winning times in <see cref="TimeBins"/> equal bins from the quickest to the slowest win: the
    /// count of each bin and the first second it starts at. One bin holds them all when every win took as long.</summary>
    public (IReadOnlyList<int> Counts, IReadOnlyList<int> Starts) WinningTimes()
    {
        var times = Wins.Select(r => r.Seconds).ToList();
        if (times.Count == 0) return ([], []);
        int low = times.Min(), high = times.Max();
        var bins = high == low ? 1 : TimeBins;
        var width = Math.Max(1, (int)Math.Ceiling((high - low + 1) / (double)bins));
        var counts = new int[bins];
        foreach (var t in times) counts[Math.Min(bins - 1, (t - low) / width)]++;
        return (counts, Enumerable.Range(0, bins).Select(i => low + i * width).ToList());
    }

    /// <summary>The slowest winning time: where the last bin of <see cref="WinningTimes"/> ends.</summary>
    public int WinningTimesEnd() => Wins.Any() ? Wins.Max(r => r.Seconds) : 0;

    /// <summary>Won and given-up deals of each of the last <see cref="Days"/> days up to <paramref name="today"/>
    /// (local dates), oldest first.</summary>
    public IReadOnlyList<(DateOnly Day, int Won, int Lost)> ByDay(DateOnly today)
    {
        var first = today.AddDays(-(Days - 1));
        var days = Enumerable.Range(0, Days).Select(i => first.AddDays(i)).ToList();
        var byDay = results.GroupBy(r => DateOnly.FromDateTime(r.When.ToLocalTime()))
            .ToDictionary(g => g.Key, g => (Won: g.Count(r => r.Won), Lost: g.Count(r => !r.Won)));
        return days.Select(d => byDay.TryGetValue(d, out var c) ? (d, c.Won, c.Lost) : (d, 0, 0)).ToList();
    }
}
