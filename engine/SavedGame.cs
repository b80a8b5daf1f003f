using System.Text.Json;
using System.Text.Json.Serialization;

namespace SolitaireEngine;

/// <summary>A game in play as it goes to disk: which game and deal, the position, the undo history, the moves,
/// the play time and the talon's refills. Read back only when every part fits the game it is applied to.</summary>
public sealed class SavedGame
{
    public const int FormatVersion = 1;
    /// <summary>Bounds of the counters, far beyond any real game (a year of play, ten million moves).</summary>
    public const float MaxTime = 365 * 24 * 3600f;
    public const int MaxMoves = 10_000_000;
    /// <summary>The largest deal number the table deals; deals are numbered from 1.</summary>
    public const int LargestDeal = int.MaxValue - 1;
    /// <summary>Longer titles are cut: the title is only shown, beside "Continue".</summary>
    public const int MaxTitleLength = 200;

    [JsonPropertyName("version")] public int Version { get; set; } = FormatVersion;
    [JsonPropertyName("game")] public string GameFile { get; set; } = "";
    [JsonPropertyName("title")] public string Title { get; set; } = "";
    [JsonPropertyName("seed")] public int Seed { get; set; }
    [JsonPropertyName("moves")] public int Moves { get; set; }
    [JsonPropertyName("time")] public float Time { get; set; }
    /// <summary>Per pile the marker 3000 + pile index, then its card hashes from the bottom up.</summary>
    [JsonPropertyName("position")] public List<int> Position { get; set; } = new();
    [JsonPropertyName("history")] public List<List<int>> History { get; set; } = new();
    [JsonPropertyName("historyIndex")] public int HistoryIndex { get; set; }
    /// <summary>Moves dropped from the undo history (see <see cref="SolitaireEngine.History.MaxStates"/>).</summary>
    [JsonPropertyName("dropped")] public int Dropped { get; set; }
    /// <summary>Refills used so far, one entry per talon in pile order.</summary>
    [JsonPropertyName("refills")] public List<int> Refills { get; set; } = new();
    /// <summary>The file beside this one that holds the undo history (see <see cref="HistoryJournal"/>), when it is
    /// not in <see cref="History"/>; with the number of its lines that are this save's and the states they make.</summary>
    [JsonPropertyName("journal")] public string? Journal { get; set; }
    [JsonPropertyName("journalLines")] public int JournalLines { get; set; }
    [JsonPropertyName("historyCount")] public int HistoryCount { get; set; }

    /// <summary>This save without its history, which is in the journal named.</summary>
    public SavedGame Head(string journal, int lines)
    {
        var head = (SavedGame)MemberwiseClone();
        head.History = new();
        head.Journal = journal;
        head.JournalLines = lines;
        head.HistoryCount = History.Count;
        return head;
    }

    public static SavedGame Capture(SolGame game, string gameFile) => new()
    {
        GameFile = gameFile,
        Title = game.title,
        Seed = game.currentSeed,
        Moves = game.moves,
        Time = game.time,
        Position = SolitaireEngine.History.Encode(game),
        History = game.history.states.Select(s => s.ToList()).ToList(),
        HistoryIndex = game.history.currentIndex,
        Dropped = game.history.dropped,
        Refills = game.FindStacks<Talon>().Select(t => t.reshuffleCount).ToList(),
    };

    public string ToText() => JsonSerializer.Serialize(this, SavedGameJson.Default.SavedGame);

    /// <summary>The saved game in <paramref name="text"/>, or none with the reason in <paramref name="error"/>.</summary>
    public static SavedGame? Parse(string text, out string error)
    {
        error = "";
        try
        {
            var saved = JsonSerializer.Deserialize(text, SavedGameJson.Default.SavedGame);
            if (saved is null) { error = "the file holds no saved game"; return null; }
            if (saved.Version != FormatVersion) { error = $"format {saved.Version} is not {FormatVersion}"; return null; }
            if (string.IsNullOrWhiteSpace(saved.GameFile) || saved.GameFile.Length > 255) { error = "no game is named"; return null; }
            saved.Title ??= "";
            if (saved.Title.Length > MaxTitleLength) saved.Title = saved.Title[..MaxTitleLength];
            saved.Position ??= new();
            saved.History ??= new();
            saved.Refills ??= new();
            return saved;
        }
        catch (JsonException e)
        {
            error = "not a saved game (" + e.Message + ")";
            return null;
        }
    }

    /// <summary>Puts the saved game onto <paramref name="game"/>, a game loaded from the same definition. Checks
    /// everything against the deal first: on any mismatch the game is put back as it was and the reason is returned.</summary>
    public string? Apply(SolGame game)
    {
        if (Seed == 0) return "the deal has no number";
        if (Seed is < 1 or > LargestDeal) return $"deal {Seed} is not a deal number";
        if (Dropped < 0) return "the undo history is out of range";
        if (Moves is < 0 or > MaxMoves || !float.IsFinite(Time) || Time is < 0 or > MaxTime) return "the counters are out of range";
        if (Refills.Any(r => r < 0)) return "the refills are out of range";
        var before = Capture(game, GameFile);
        var wasWon = game.isWon;
        game.NewGame(Seed);
        // The first state of the history is the deal before, during or after the engine's own opening moves.
        var dealt = new List<List<int>> { SolitaireEngine.History.Encode(game) };
        for (var i = 0; i < 10_000 && game.HasQueuedMoves(); i++) dealt.Add(SolitaireEngine.History.Encode(game));
        var problem = CheckAgainstDeal(game)
                      ?? (History.Count > 0 && !dealt.Any(d => SameFaces(History[0], d)) ? "the position is not of deal " + Seed : null)
                      // Without a history there is no move to have made: the position must be the deal as dealt.
                      ?? (History.Count == 0 && !dealt.Any(d => SameFaces(Position, d)) ? "the position is not the start of deal " + Seed : null);
        if (problem != null)
        {
            before.Put(game);
            game.currentSeed = before.Seed;
            game.isWon = wasWon;
            return problem;
        }
        Put(game);
        // A won position never stays saved: it would be counted as a win again.
        if (game.CheckWin())
        {
            before.Put(game);
            game.currentSeed = before.Seed;
            game.isWon = wasWon;
            return "the saved game is won already";
        }
        return null;
    }

    private void Put(SolGame game)
    {
        game.queuedMoves.Clear();
        SolitaireEngine.History.Decode(game, Position);
        game.history.states = History.Select(s => s.ToList()).ToList();
        game.history.currentIndex = HistoryIndex;
        game.history.dropped = Dropped;
        // A save from before the cap keeps its newest moves.
        game.history.Trim();
        game.moves = Moves;
        game.time = Time;
        var talons = game.FindStacks<Talon>();
        for (var i = 0; i < talons.Count && i < Refills.Count; i++) talons[i].reshuffleCount = Refills[i];
        // The base rank of the foundations follows from the position.
        game.OnUpdate();
        game.requiresGraphicsUpdate = true;
    }

    private string? CheckAgainstDeal(SolGame game)
    {
        var deal = game.stacks.SelectMany(p => p.cards).Select(c => Card.FaceHash(c.rank, c.suit)).OrderBy(v => v).ToList();
        if (!SameCards(Position, game.stacks.Count, deal)) return "the position does not fit the game";
        if (History.Any(s => !SameCards(s, game.stacks.Count, deal))) return "the undo history does not fit the game";
        if (History.Count > 0 ? HistoryIndex < -1 || HistoryIndex >= History.Count : HistoryIndex != 0)
            return "the undo history index is out of range";
        // After undo steps the position on show is the state after the index; anything else is not this history.
        if (HistoryIndex + 1 < History.Count && !SameFaces(History[HistoryIndex + 1], Position))
            return "the undo history does not fit the position";
        return null;
    }

    private static bool SameCards(List<int> state, int piles, List<int> deal)
    {
        var seen = new HashSet<int>();
        var faces = new List<int>();
        var first = true;
        foreach (var v in state)
        {
            if (v >= SolitaireEngine.History.PileMarker)
            {
                var index = v - SolitaireEngine.History.PileMarker;
                if (index >= piles || !seen.Add(index)) return false;
                first = false;
                continue;
            }
            if (first || !Card.IsCardHash(v)) return false;
            faces.Add(Card.FaceOfHash(v));
        }
        if (seen.Count != piles) return false;
        faces.Sort();
        return faces.SequenceEqual(deal);
    }

    /// <summary>The same piles with the same cards in the same order, whichever way up each lies.</summary>
    private static bool SameFaces(List<int> a, List<int> b) =>
        a.Count == b.Count && a.Zip(b).All(p => Face(p.First) == Face(p.Second));

    private static int Face(int h) => h < SolitaireEngine.History.PileMarker ? Card.FaceOfHash(h) : h;
}
