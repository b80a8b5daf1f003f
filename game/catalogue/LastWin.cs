using Platform;

namespace SolitaireGame;

/// <summary>The last win recorded in a host's run, for the win screen.</summary>
public sealed class LastWin
{
    public static LastWin Of(Host host) => host.Session.Get<LastWin>();

    public WinRecord? Record;
}
