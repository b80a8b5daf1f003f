using Platform;

namespace SolitaireGame;

/// <summary>Where a game's definition text comes from: the packaged "games/" folder, or else the player's own
/// games folder of the data directory. A packaged game always wins, so a player's file of the same name is
/// never played in its place.</summary>
public static class GameDefinitions
{
    /// <summary>The definition of a game, or none (reported as a missing resource) when neither folder has it.</summary>
    public static GameDefinition? Find(Host host, string file)
    {
        var path = "games/" + StatsComponent._gameId(file);
        if (!host.Resources.HasText(path)
            && PlayerGames.Read(PlayerGames.Folder(host.App.DataDirectory), file, out _) is { } own)
            return new GameDefinition(own, true);
        return host.Resources.Text(path) is { } text ? new GameDefinition(text, false) : null;
    }

    public static string? Text(Host host, string file) => Find(host, file)?.Text;
}

/// <summary>A definition's text and whether it is one of the player's own.</summary>
public sealed record GameDefinition(string Text, bool FromPlayer);
