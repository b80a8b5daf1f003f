namespace SolitaireGame;

/// <summary>The automatic play armed on the table: a few fixed steps in which the cards that can go up go, and
/// whether the player asked for it ("Auto") or a double tap started it behind a card that went up.</summary>
public sealed class AutoPlayRequest
{
    public const int Steps = 4;

    private bool _asked;

    /// <summary>Fixed steps of automatic play left.</summary>
    public int Frames { get; private set; }

    /// <summary>The player's "Auto": plays whatever can go up now, and says so when nothing can.</summary>
    public void Ask() => (Frames, _asked) = (Steps, true);

    /// <summary>A burst behind a card that went to a foundation: it only goes on while more can follow.</summary>
    public void Follow() => Frames = Steps;

    public void Stop() => (Frames, _asked) = (0, false);

    /// <summary>Spends one step of the burst; null when none is left, else whether the player asked for this one.</summary>
    public bool? Take()
    {
        if (Frames <= 0) return null;
        Frames--;
        var asked = _asked;
        _asked = false;
        return asked;
    }
}
