using System.Globalization;
using System.Text;

namespace SolitaireEngine;

/// <summary>
/// The undo history as a file that only grows: one line per state written, "N v v v …", N the state's number in the
/// whole game (the deal is 0; a kept move counts the moves dropped before it). A line for N replaces the state N
/// and every later one, so a move after undo steps is one line too. The saved game names the file and how many of
/// its lines are its own: lines past them were written by a save that did not finish, and are not read.
/// </summary>
public static class HistoryJournal
{
    /// <summary>The state's number in the whole game: the deal is always first, the moves after it count those dropped.</summary>
    public static int Number(int index, int dropped) => index == 0 ? 0 : index + dropped;

    public static void AppendLine(StringBuilder text, int number, List<int> state)
    {
        text.Append(number.ToString(CultureInfo.InvariantCulture));
        foreach (var v in state) text.Append(' ').Append(v.ToString(CultureInfo.InvariantCulture));
        text.Append('\n');
    }

    /// <summary>Applies one line's state to the states replayed so far (numbers rising).</summary>
    public static void Put(List<(int Number, List<int> State)> states, int number, List<int> state)
    {
        var from = states.FindIndex(s => s.Number >= number);
        if (from >= 0) states.RemoveRange(from, states.Count - from);
        states.Add((number, state));
    }

    /// <summary>The states still in the history once <paramref name="dropped"/> moves after the deal are gone.</summary>
    public static void Drop(List<(int Number, List<int> State)> states, int dropped) =>
        states.RemoveAll(s => s.Number > 0 && s.Number <= dropped);

    /// <summary>The history of <paramref name="count"/> states the first <paramref name="lines"/> lines make; none, with
    /// the reason, when they do not make one.</summary>
    public static List<List<int>>? Replay(string text, int lines, int dropped, int count, out string error)
    {
        error = "";
        var states = new List<(int Number, List<int> State)>();
        var at = 0;
        for (var line = 0; line < lines; line++)
        {
            var end = text.IndexOf('\n', at);
            if (end < 0) { error = "the undo history is cut short"; return null; }
            var words = text.AsSpan(at, end - at);
            at = end + 1;
            var state = new List<int>();
            int? number = null;
            foreach (var range in words.Split(' '))
            {
                if (!int.TryParse(words[range], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v))
                {
                    error = "the undo history is damaged";
                    return null;
                }
                if (number is null) number = v; else state.Add(v);
            }
            if (number is not { } n || n < 0) { error = "the undo history is damaged"; return null; }
            Put(states, n, state);
        }
        Drop(states, dropped);
        for (var i = 0; i < states.Count; i++)
            if (states[i].Number != Number(i, dropped)) { error = "the undo history has a gap"; return null; }
        if (states.Count != count) { error = "the undo history does not have its states"; return null; }
        return states.Select(s => s.State).ToList();
    }
}
