using Platform;

namespace SolitaireGame;

/// <summary>The last win recorded in a host's run, for the win screen.</summary>
public sealed class LastWin
{
    public static LastWin Of(Host host) => host.Session.Get<LastWin>();

    public WinRecord? Record { get; private set; }

    public void Remember(WinRecord record) => Record = record;

    /// <summary>The win, which the caller shows once.</summary>
    public WinRecord? Take()
    {
        var record = Record;
        Record = null;
        return record;
    }
}
