using System.Globalization;

namespace SolitaireGame;

/// <summary>One finished deal: when it ended (UTC), of which game, won or given up, and for a win its time in
/// whole seconds and its moves. One line of the results file: "2027-01-02T20:15:03Z klondike won 125 87".</summary>
public sealed record GameResult(DateTime When, string GameId, bool Won, int Seconds, int Moves)
{
    private const string WonWord = "won";
    private const string LostWord = "lost";
    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss'Z'";

    public string ToLine() =>
        string.Join(' ', When.ToUniversalTime().ToString(TimeFormat, CultureInfo.InvariantCulture), GameId,
            Won ? WonWord : LostWord, Seconds.ToString(CultureInfo.InvariantCulture), Moves.ToString(CultureInfo.InvariantCulture));

    /// <summary>The result a line holds; none for a line that is not one (a torn last line, an edit by hand).</summary>
    public static GameResult? Parse(string line)
    {
        var parts = line.Trim().Split(' ');
        if (parts.Length != 5) return null;
        if (!DateTime.TryParseExact(parts[0], TimeFormat, CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var when)) return null;
        if (parts[1].Length == 0 || parts[2] is not (WonWord or LostWord)) return null;
        if (!int.TryParse(parts[3], NumberStyles.None, CultureInfo.InvariantCulture, out var seconds)) return null;
        if (!int.TryParse(parts[4], NumberStyles.None, CultureInfo.InvariantCulture, out var moves)) return null;
        return new GameResult(when, parts[1], parts[2] == WonWord, seconds, moves);
    }
}
