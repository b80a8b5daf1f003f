using SolitaireEngine;

namespace Robustness;

/// <summary>
/// What the undo history should hold, kept beside the game: one position per save, the redo branch cut
/// off by a save after undos, the position on display saved by the first undo. The positions are
/// taken from the table at the moment of each save, so an undo or redo can be checked card for card.
/// </summary>
public sealed class HistoryModel
{
    private readonly List<string> _positions = new();
    private int _index;

    public int Count => _positions.Count;

    public string First => _positions[0];

    public string Last => _positions[^1];

    public void Clear()
    {
        _positions.Clear();
        _index = 0;
    }

    public void Save(string position)
    {
        while (_positions.Count - 1 > _index)
            _positions.RemoveAt(_index + 1);
        _positions.Add(position);
        _index = _positions.Count - 1;
    }

    /// <summary>The position an undo must show, or none when the history refuses it.</summary>
    public string? Undo(string onDisplay)
    {
        var r = _index;
        if (_positions.Count == _index + 1)
        {
            Save(onDisplay);
            _index--;
            r = _index;
        }
        if (r < 0 || r >= _positions.Count)
            return null;
        _index--;
        return _positions[r];
    }

    public string? Redo()
    {
        var r = _index + 2;
        if (r < 0 || r >= _positions.Count)
            return null;
        _index++;
        return _positions[r];
    }

    public void Check(History history, string when)
    {
        if (history.Count != _positions.Count || history.currentIndex != _index)
            throw new InvariantBroken(
                $"{when}: history holds {history.Count} states at {history.currentIndex}, expected {_positions.Count} at {_index}");
    }
}
