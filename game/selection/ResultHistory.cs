using System.Text;
using Platform;
using SolitaireEngine;

namespace SolitaireGame;

/// <summary>The results of finished deals, oldest first, in one file of the data directory. Every change writes
/// the whole file anew through the atomic writer, so a crash leaves the old or the new history, never half of one;
/// only the newest <see cref="MaxResults"/> are kept.</summary>
public sealed class ResultHistory(string dataDirectory, Action<string>? log = null)
{
    public const string FileName = "results.txt";
    public const int MaxResults = 20_000;
    /// <summary>Room for <see cref="MaxResults"/> lines of long game ids; a larger file is not ours.</summary>
    public const int MaxBytes = MaxResults * 128;

    private readonly Action<string> _log = log ?? Utility.Log;

    public string FilePath { get; } = Path.Combine(dataDirectory, FileName);

    /// <summary>Every result the file holds; lines that are not results are skipped and counted in one log line.</summary>
    public List<GameResult> Load()
    {
        if (!File.Exists(FilePath)) return [];
        byte[]? bytes;
        try { bytes = SafeFile.ReadCapped(FilePath, MaxBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log("The results of past games in " + FilePath + " cannot be read (" + e.Message + "); the statistics show none.");
            return [];
        }
        if (bytes is null)
        {
            // Too large to be ours: kept aside, so the next result does not write over it.
            var aside = SafeFile.MoveAside(FilePath, "toolarge");
            _log("The results file " + FilePath + " is larger than " + MaxBytes / 1024 + " KB" +
                 (aside is null ? " and could not be moved aside" : "; it was kept as " + Path.GetFileName(aside)) + "; the statistics start afresh.");
            return [];
        }
        var results = new List<GameResult>();
        var skipped = 0;
        string? first = null;
        foreach (var line in Encoding.UTF8.GetString(bytes).Split('\n'))
        {
            if (line.Trim().Length == 0) continue;
            if (GameResult.Parse(line) is { } result) results.Add(result);
            else { skipped++; first ??= line.Trim(); }
        }
        if (skipped > 0)
            _log(skipped + (skipped == 1 ? " line" : " lines") + " of " + FilePath + " are no game results and were skipped; the first: \"" +
                (first!.Length > 80 ? first[..80] + "…" : first) + "\"");
        return results;
    }

    public void Add(GameResult result)
    {
        var results = Load();
        results.Add(result);
        Write(results);
    }

    /// <summary>Forgets the results of one game (by game id), or of every game when none is given.</summary>
    public void Reset(string? gameId = null) =>
        Write(gameId is null ? [] : Load().Where(r => r.GameId != gameId).ToList());

    private void Write(List<GameResult> results)
    {
        var kept = results.Count > MaxResults ? results.Skip(results.Count - MaxResults) : results;
        var text = new StringBuilder();
        foreach (var r in kept) text.Append(r.ToLine()).Append('\n');
        try { SafeFile.WriteAtomically(FilePath, Encoding.UTF8.GetBytes(text.ToString())); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log("The results of past games could not be written to " + FilePath + " (" + e.Message + ").");
        }
    }
}
