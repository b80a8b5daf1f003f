/*
 * Checks how keys become names for the player: words get capitals, some keys have a name of their
 * own (freecell, fourcolor, default), a trailing carriage return is dropped, and empty stays
 * empty.
 */
using SolitaireGame;

namespace Game.Tests;

public class DisplayNameTests
{
    [Theory]
    [InlineData("forty thieves", "Forty Thieves")]
    [InlineData("flower garden", "Flower Garden")]
    [InlineData("klondike", "Klondike")]
    [InlineData("freecell", "FreeCell")]
    [InlineData("fourcolor", "Four colour")]
    [InlineData("default", "Classic")]
    [InlineData("your games", "Your games")]
    [InlineData("spider\r", "Spider")]   // a line end kept by the game list
    [InlineData("", "")]
    public void Keys_read_as_names(string key, string name) => Assert.Equal(name, DisplayNames.Of(key));
}
