/*
 * Checks how the interpreter treats numbers that are not finite: a bad size line is ignored, while
 * a bad coordinate becomes zero.
 */
using SolitaireEngine;

namespace Engine.Tests;

public class NonFiniteNumberTests
{
    [Theory]
    [InlineData("nan", "1")]
    [InlineData("3", "infinity")]
    [InlineData("-infinity", "2")]
    [InlineData("1e39", "2")]
    public void A_size_that_is_not_a_finite_number_leaves_the_size_alone(string w, string h)
    {
        var info = new GameInfo();
        // The first size line gives 4.5 by 3.5 and must survive; 1e39 is too large for a float.
        Interpreter.ExtractGameInfo(info, "game Odd\nsize 4 3\nsize " + w + " " + h);
        Assert.Equal((4.5f, 3.5f), (info.width, info.height));
    }

    [Theory]
    [InlineData("tableau nan 1", 0.25f, 1.25f)]
    [InlineData("tableau 2 -infinity", 2.25f, 0.25f)]
    [InlineData("tableau 1e40 1e40", 0.25f, 0.25f)]
    public void A_coordinate_that_is_not_a_finite_number_counts_as_zero(string line, float x, float y)
    {
        // Piles are shifted by 0.25, so a zeroed coordinate reads 0.25.
        var game = Table.Load("game Odd\nsize 4 3\n" + line);
        Assert.Equal((x, y), (game.stacks[0].x, game.stacks[0].y));
    }
}
