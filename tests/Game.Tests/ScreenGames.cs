namespace Game.Tests;

/// <summary>Game definitions of the screen tests' own.</summary>
public static class ScreenGames
{
    /// <summary>Seven tableaux (descending, alternate colours, kings on empty; moved the same way), four
    /// foundations (ascending by suit from the ace, 13 cards), a talon dealing one card to its waste.</summary>
    public const string Patience = """
        game Patience Test
        type patience
        size 7 4
        build descending alternatecolor startking
        move descending alternatecolor
        tableau 0 1
        tableau 1 1
        tableau 2 1
        tableau 3 1
        tableau 4 1
        tableau 5 1
        tableau 6 1

        build ascending samesuit startace
        move topcardonly
        win totalcards:13
        foundation 3 0
        foundation 4 0
        foundation 5 0
        foundation 6 0

        build allownone
        move topcardonly
        talon 0 0
        waste 1 0

        attach 12 to 11
        adddeck 11 closed
        shuffle 11
        deal 11 to 0 1 open
        deal 11 to 1 2
        deal 11 to 1 1 open
        """;

    /// <summary>Two tableaux fed by a talon of three cards a deal, only onto non-empty piles, two redeals; a free
    /// cell and a reserve; no foundation.</summary>
    public const string Cells = """
        game Cells Test
        type cells
        size 5 3
        build descending samecolor
        move entirecolumn
        tableau 0 1
        tableau 1 1

        build allownone
        dealrule noemptylinks
        talon 2 0 dealcount:3 maxredeals:2

        freecell 3 0
        reserve 4 0

        attach 0 to 2
        attach 1 to 2
        adddeck 2 closed
        shuffle 2
        deal 2 to 0 1 open
        deal 2 to 1 1 open
        """;

    /// <summary>Two foundations without a card total, fed by a talon that the deal leaves empty.</summary>
    public const string Empty = """
        game Empty Talon
        type patience
        size 3 2
        build ascending
        foundation 0 0
        foundation 1 0
        talon 2 0
        addcard 2 HA
        deal 2 to 0 1 open
        """;

    public static readonly Dictionary<string, string> All = new()
    {
        ["patience"] = Patience,
        ["cells"] = Cells,
        ["empty"] = Empty,
    };

    /// <summary>The list in an order of its own; sorted it reads cells, empty, patience.</summary>
    public const string List = "patience.txt\tPatience\tpatience\ncells.txt\tCells\tcells\nempty\tEmpty Talon\tpatience\n";
}
