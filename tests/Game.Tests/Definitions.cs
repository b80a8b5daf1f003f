namespace Game.Tests;

/// <summary>Small game definitions that the table tests lay their own cards into.</summary>
public static class Definitions
{
    /// <summary>Piles 0-1 tableaux (descending, alternate colours, kings on empty), 2-3 foundations (ascending by
    /// suit from the ace), 4 talon dealing three to 5 the waste.</summary>
    public const string Small = """
        game Small Test
        type test
        size 4 3
        build descending alternatecolor startking
        move descending alternatecolor
        tableau 0 1
        tableau 1 1

        build ascending samesuit startace
        move topcardonly
        win totalcards:13
        foundation 2 0
        foundation 3 0

        build allownone
        move topcardonly
        talon 0 0 dealcount:3
        waste 1 0
        attach 5 to 4
        """;

    /// <summary>A 7 by 4 grid with one pile in each corner.</summary>
    public const string Grid = """
        game Grid
        size 7 4
        tableau 0 0
        tableau 6 3
        """;

    /// <summary>Three tableaux (0-2) and one foundation (3) that takes any ace.</summary>
    public const string ThreeColumns = """
        game Three Columns
        size 4 3
        build descending alternatecolor
        move descending alternatecolor
        tableau 0 1
        tableau 1 1
        tableau 2 1

        build ascending samesuit startace
        foundation 3 0
        """;

    /// <summary><see cref="Small"/> with a whole pack on the talon and one open card dealt to each tableau.</summary>
    public const string Dealt = Small + """

        adddeck 4 closed
        shuffle 4
        deal 4 to 0 1 open
        deal 4 to 1 1 open
        """;
}
