/*
 * Checks how the tab-separated game list is parsed, with Describe flattening entries and types
 * into one string to compare.
 */
using SolitaireGame;

namespace Game.Tests;

public class GameListTests
{
    private static string Describe(string text)
    {
        var entries = SelectComponent.GameEntry.ParseList(text, out var types);
        return string.Join("|", entries.Select(e => $"{e.file},{e.title},{e.type}")) + " / " + string.Join("|", types);
    }

    /// <summary>
    /// Types come once each, in the order of the sorted entries: a has y and b has x, hence "y|x".
    /// A carriage return stays in the type.
    /// </summary>
    [Theory]
    [InlineData("b\tB\tx\na\tA\ty\nc\tC\tx\n", "a,A,y|b,B,x|c,C,x / y|x")]
    [InlineData("a\tA\tx\na\tA\tx", "a,A,x|a,A,x / x")]
    [InlineData("a\tA\tx\tmore\nb\tB\nc\n\nd\t\tz", "d,,z / z")]
    [InlineData("a\tA\tx\r\nb\tB\tx\n", "a,A,x\r|b,B,x / x\r|x")]
    [InlineData("", " / ")]
    public void Lines_are_sorted_and_only_three_field_lines_are_taken(string text, string expected) =>
        Assert.Equal(expected, Describe(text));
}
