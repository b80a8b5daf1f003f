namespace TestSupport;

/// <summary>Game definitions that tests of several projects play.</summary>
public static class SharedDefinitions
{
    /// <summary>Pile 0 a tableau building down, pile 1 a foundation from the ace by suit; won with two cards there.</summary>
    public const string TwoPileRules = """
        size 2 1
        build descending
        move descending
        tableau 0 0
        build ascending samesuit startace
        win totalcards:2
        foundation 1 0
        """;

    /// <summary>The two-pile game, dealt by the test.</summary>
    public const string Tiny = "game Tiny\n" + TwoPileRules;

    /// <summary>The two-pile game with the two of hearts over the ace on the tableau: two moves win it.</summary>
    public const string TwoHearts = "game Two Hearts\n" + TwoPileRules + "\naddcard 0 hearts 2 open\naddcard 0 hearts 1 open";
}
