using Platform;

namespace SolitaireGame;

/// <summary>Where a game's definition text comes from: the packaged "games/" folder, or else the player's own
/// games folder of the data directory. A packaged game always wins, so a player's file of the same name is
/// never played in its place.</summary>
public static class GameDefinitions
{
    /// <summary>The game played when none is chosen yet.</summary>
    public const string DefaultGame = "klondike";

    /// <summary>The game the table starts when no game is chosen: the stored default game, else klondike.</summary>
    public static string LastGame(Host host)
    {
        var game = host.Preferences.GetString("defaultGame", "");
        // Longer than any file name: no game of ours.
        return game == "" || game.Length > 255 ? DefaultGame : game;
    }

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

    /// <summary>The title a definition gives itself, or its file name when it cannot be read.</summary>
    public static string TitleOf(Host host, string game)
    {
        var text = Text(host, game);
        if (text is null) return game.Replace(".txt", "");
        var info = new SolitaireEngine.SolGame();
        info.interpreter.LoadText(text);
        return info.title == "" ? game.Replace(".txt", "") : GameTitles.Shown(host.Strings, info.title);
    }
}

/// <summary>A definition's text and whether it is one of the player's own.</summary>
public sealed record GameDefinition(string Text, bool FromPlayer);
