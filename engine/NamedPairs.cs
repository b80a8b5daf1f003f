namespace SolitaireEngine;

/// <summary>Pairs of ranks written "11-11,12-13": each piece two ranks from 1 to 13 joined by a dash; a piece that is
/// not is passed over.</summary>
public sealed class NamedPairs
{
    private readonly HashSet<(int, int)> _pairs = new();

    private NamedPairs(string text) => Text = text;

    public string Text { get; }

    public static NamedPairs Read(string text)
    {
        var read = new NamedPairs(text);
        foreach (var piece in text.Split(','))
        {
            var ranks = piece.Split('-');
            if (ranks.Length == 2 && Utility.TryParseInt(ranks[0], out var a) && Utility.TryParseInt(ranks[1], out var b)
                && a is >= 1 and <= 13 && b is >= 1 and <= 13)
                read._pairs.Add((Math.Min(a, b), Math.Max(a, b)));
        }
        return read;
    }

    public bool Contains(int a, int b) => _pairs.Contains((Math.Min(a, b), Math.Max(a, b)));

    public bool Holds(int rank) => _pairs.Any(p => p.Item1 == rank || p.Item2 == rank);

    /// <summary>The pairs, lower rank first, in rank order.</summary>
    public IEnumerable<(int Low, int High)> All => _pairs.Order();
}
