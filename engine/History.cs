namespace SolitaireEngine;

/// <summary>
/// Undo and redo snapshots of one game. A state is, per pile, the marker 3000 + pile index
/// followed by the card hashes from bottom to top. After undo and redo steps the position on
/// display is the state at currentIndex + 1.
/// </summary>
public class History
{
    internal const int PileMarker = 3000;

    /// <summary>The most states kept: the deal and the newest moves after it. Older moves are dropped, so that a game
    /// of a hundred thousand moves neither fills the memory nor makes each save of it longer than the last.</summary>
    public const int MaxStates = 10_000;

    public SolGame game;
    public List<List<int>> states = new();
    public int currentIndex;
    /// <summary>States dropped from between the deal and the oldest kept move, for the player to be told.</summary>
    public int dropped;

    public History(SolGame g)
    {
        game = g;
    }

    public int Count => states.Count;

    public void Clear()
    {
        states.Clear();
        currentIndex = 0;
        dropped = 0;
    }

    /// <summary>Drops the oldest moves past <see cref="MaxStates"/>; the deal itself stays first, so undo still ends
    /// on it and a saved game can still be checked against it.</summary>
    public void Trim()
    {
        var over = states.Count - MaxStates;
        if (over <= 0) return;
        states.RemoveRange(1, over);
        currentIndex = Math.Max(currentIndex - over, 0);
        dropped += over;
    }

    public List<int> Save()
    {
        while (states.Count - 1 > currentIndex)
            states.RemoveAt(currentIndex + 1);
        var state = Encode(game);
        states.Add(state);
        Trim();
        currentIndex = states.Count - 1;
        return state;
    }

    /// <summary>Rebuilds every pile from a state with new card objects; a bad state changes nothing.</summary>
    public bool Restore(int restoreIndex)
    {
        if (states.Count == 0 || restoreIndex < 0 || restoreIndex >= states.Count)
            return false;
        var state = states[restoreIndex];
        if (!IsRestorable(state))
            return false;
        Decode(game, state);
        return true;
    }

    /// <summary>The position of every pile in the history's form: the marker 3000 + pile index, then the pile's
    /// card hashes from the bottom up.</summary>
    public static List<int> Encode(SolGame game)
    {
        var state = new List<int>();
        for (var i = 0; i < game.stacks.Count; i++)
        {
            state.Add(PileMarker + i);
            state.AddRange(game.stacks[i].cards.Select(c => c.GetHash()));
        }
        return state;
    }

    /// <summary>Puts a state of that form onto the piles with new card objects; the caller has checked it.</summary>
    internal static void Decode(SolGame game, List<int> state)
    {
        SolStack? current = null;
        foreach (var value in state)
        {
            if (value >= PileMarker)
            {
                current = game.stacks[value - PileMarker];
                current.Clear();
            }
            else
            {
                current?.AddCard(new Card(value));
            }
        }
    }

    // Checked before anything is emptied, so that a failing restore leaves the piles alone.
    private bool IsRestorable(List<int> state)
    {
        var pileSeen = false;
        foreach (var value in state)
        {
            if (value > PileMarker - 1)
            {
                if (value - PileMarker >= game.stacks.Count)
                    return false;
                pileSeen = true;
            }
            else if (!pileSeen)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Whether <see cref="Undo"/> has a state to go back to.</summary>
    public bool CanUndo => states.Count > 0 && (states.Count == currentIndex + 1 || (currentIndex >= 0 && currentIndex < states.Count));

    /// <summary>Whether <see cref="Redo"/> has a state to go forward to.</summary>
    public bool CanRedo => currentIndex + 2 >= 0 && currentIndex + 2 < states.Count;

    public bool Undo()
    {
        var r = currentIndex;
        if (states.Count == currentIndex + 1)
        {
            Save();
            currentIndex--;
            r = currentIndex;
        }
        if (!Restore(r))
            return false;
        currentIndex--;
        return true;
    }

    public bool Redo()
    {
        if (!Restore(currentIndex + 2))
            return false;
        currentIndex++;
        return true;
    }
}
