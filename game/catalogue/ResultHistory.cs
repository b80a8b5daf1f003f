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
    private readonly FileGate _gate = new(dataDirectory, log ?? Utility.Log);

    public string FilePath { get; } = Path.Combine(dataDirectory, FileName);

    /// <summary>Every result the file holds; lines that are not results are skipped and counted in one log line.</summary>
    public List<GameResult> Load()
    {
        byte[]? bytes;
        try { bytes = _gate.Read(FileName, MaxBytes); }
        catch (FileRefusal e) when (e.Trouble != FileTrouble.Failed)
        {
            // Too large to be ours, or no file at all: kept aside, so the next result does not write over it.
            var aside = _gate.MoveAside(FileName, e.Trouble == FileTrouble.TooLarge ? "toolarge" : "unreadable");
            _log(e.Message + (aside is null ? " It could not be moved aside" : " It was kept as " + Path.GetFileName(aside)) + "; the statistics start afresh.");
            return [];
        }
        catch (IOException e)
        {
            _log("The results of past games cannot be read (" + FileRefusal.Words(e) + "); the statistics show none.");
            return [];
        }
        if (bytes is null) return [];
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
        try { _gate.Write(FileName, Encoding.UTF8.GetBytes(text.ToString()), MaxBytes); }
        catch (IOException e)
        {
            _log("The results of past games could not be written: " + e.Message);
        }
    }
}
