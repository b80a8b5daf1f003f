using Platform;

namespace SolitaireGame;

/// <summary>Where a new game starts: a small complete game with notes on how the language reads it. The notes stand
/// before the "game" line, which the engine skips; they and the title are in the player's language.</summary>
public static class EditorTemplate
{
    /// <summary>The template in English.</summary>
    public static readonly string Text = In(Translator.English);

    public static string In(Translator t)
    {
        var notes = t.T("A game of your own. Lines before the \"game\" line are\n" +
                        "notes for you; the program reads from that line on.\n" +
                        "Piles are numbered in the order of their lines, from 0.\n" +
                        "\"build\", \"move\" and \"win\" lines give the rules of\n" +
                        "the pile lines right after them. Positions are columns\n" +
                        "and rows of the \"size\" grid.");
        return string.Concat(notes.Split('\n').Select(l => "# " + l + "\n")) + "game " + t.T("My Game") + "\n" + Game;
    }

    // The game itself, after its title.
    private const string Game =
        "type my own\n" +
        "size 6 4\n" +
        "\n" +
        "build descending alternatecolor startking\n" +
        "move descending alternatecolor\n" +
        "win totalcards:0\n" +
        "tableau 0 1\n" +
        "tableau 1 1\n" +
        "tableau 2 1\n" +
        "tableau 3 1\n" +
        "\n" +
        "build ascending samesuit startace\n" +
        "move topcardonly\n" +
        "win totalcards:13\n" +
        "foundation 2 0\n" +
        "foundation 3 0\n" +
        "foundation 4 0\n" +
        "foundation 5 0\n" +
        "\n" +
        "build allownone\n" +
        "move allownone\n" +
        "win totalcards:0\n" +
        "talon 0 0\n" +
        "\n" +
        "build allownone\n" +
        "move topcardonly\n" +
        "waste 1 0 showcards:1\n" +
        "\n" +
        "attach 9 to 8\n" +
        "adddeck 8 closed\n" +
        "shuffle 8\n" +
        "deal 8 to 1 1 closed\n" +
        "deal 8 to 2 2 closed\n" +
        "deal 8 to 3 3 closed\n" +
        "deal 8 to 0 1 open\n" +
        "deal 8 to 1 1 open\n" +
        "deal 8 to 2 1 open\n" +
        "deal 8 to 3 1 open\n";
}
