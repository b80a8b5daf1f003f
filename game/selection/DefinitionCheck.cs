using SolitaireEngine;

namespace SolitaireGame;

/// <summary>Loads and deals a definition once, catching what the interpreter says about the lines it does not
/// understand and turning that into words for the player, with the line number of each.</summary>
public sealed class DefinitionCheck
{
    // What the interpreter logs for a line it cannot use; the line follows, trimmed and in lower case.
    private static readonly string[] Complaints = ["unhandled command ", "?: ", "?"];

    public required SolGame Game { get; init; }
    /// <summary>"Line N: "…" is not understood." per complaint, in the order of the file.</summary>
    public List<string> Problems { get; } = new();
    /// <summary>Why the definition could not be loaded or dealt at all; none when it could.</summary>
    public string? Failure { get; private set; }

    public static DefinitionCheck Run(SolGame game, string text)
    {
        var check = new DefinitionCheck { Game = game };
        var heard = new List<string>();
        var thread = Environment.CurrentManagedThreadId;
        void Listen(string line)
        {
            // A search on another thread may be logging at the same time.
            if (Environment.CurrentManagedThreadId == thread) heard.Add(line);
        }
        Utility.LogSink += Listen;
        try
        {
            game.interpreter.LoadText(text);
            game.NewGame(0);
        }
        catch (Exception e)
        {
            check.Failure = e.Message;
        }
        finally
        {
            Utility.LogSink -= Listen;
        }
        check.Problems.AddRange(Describe(text, heard));
        if (check.Failure is null && game.stacks.Count == 0)
            check.Problems.Add("No piles were made: a definition starts with a \"game\" line, followed by its pile lines.");
        return check;
    }

    /// <summary>The complaints among <paramref name="logged"/>, matched to the lines of <paramref name="text"/>.</summary>
    public static IEnumerable<string> Describe(string text, IEnumerable<string> logged)
    {
        var lines = text.Split('\n').Select(l => l.Trim()).ToArray();
        var used = new HashSet<int>();
        var found = new List<(int Line, string Message)>();
        foreach (var entry in logged)
        {
            if (Complaints.FirstOrDefault(c => entry.StartsWith(c, StringComparison.Ordinal)) is not { } complaint) continue;
            var said = entry[complaint.Length..];
            var index = Array.FindIndex(lines, l => l.ToLowerInvariant() == said);
            while (index >= 0 && used.Contains(index))
                index = Array.FindIndex(lines, index + 1, l => l.ToLowerInvariant() == said);
            if (index >= 0)
            {
                used.Add(index);
                found.Add((index + 1, $"Line {index + 1}: \"{lines[index]}\" is not understood."));
            }
            else found.Add((int.MaxValue, $"\"{said}\" is not understood."));
        }
        return found.OrderBy(f => f.Line).Select(f => f.Message);
    }
}
