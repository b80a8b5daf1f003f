using Platform;

namespace SolitaireGame;

/// <summary>A game's title as the player reads it: the language's own name for the game where it has one
/// ("Spinne", "Косынка"), else the classic name. The catalogues give the titles of the shipped list under the
/// context <see cref="Context"/>; a player's own game keeps the title its author wrote.</summary>
public static class GameTitles
{
    public const string Context = "game title";

    public static string Shown(Translator strings, string title) => title == "" ? title : strings.T(title.Trim(), Context);
}
