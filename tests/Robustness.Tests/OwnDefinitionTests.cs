/*
 * Damages a copy of a definition file, loads it into a game as a player's own and then deals. The
 * theory pins the answer of LoadFile for each numbered kind of damage, and the fact repeats the
 * exercise with many seeded files through OwnDefinitionFuzzer.
 */
using System.Text;
using SolitaireEngine;

namespace Robustness.Tests;

/// <summary>A player's own definition read from a damaged file: loading answers and never throws, and what
/// was loaded deals and plays.</summary>
public class OwnDefinitionTests
{
    public OwnDefinitionTests() => Quiet.Engage();

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(7, false)]
    public void A_damaged_file_loads_or_says_it_could_not(int damage, bool loads)
    {
        using var folder = new TempFolder();
        var path = folder.File("klondike.txt");
        var klondike = Definition.Catalogue().Single(d => d.FileName == "klondike.txt");
        // The damage number also seeds the random source, so each case writes the same bytes on
        // every run.
        OwnDefinitionFuzzer.Write(path, damage, Encoding.UTF8.GetBytes(klondike.Text), new Random(damage));
        var game = SolGame.InstantiateGame("klondike.txt");

        Assert.Equal(loads, game.LoadFile(path));
        // The deal must succeed for kinds 6 and 7 as well, where LoadFile has just returned false:
        // a refused file may not leave the game unplayable.
        Assert.True(game.NewGame(3));
        Table.CheckNoBlankCard(game, "deal");
    }

    [Fact]
    public void Random_damage_of_many_files_is_survived()
    {
        using var folder = new TempFolder();
        var figures = OwnDefinitionFuzzer.Run(60, 1, Definition.Catalogue(), folder.Path);
        Assert.Empty(figures.Faults);
        Assert.Equal(60, figures.Inputs);
    }
}
