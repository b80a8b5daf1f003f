/*
 * Feeds broken game definitions to the engine in two ways: a large seeded run of DefinitionFuzzer,
 * whose results gather in a Figures object, and a table of handwritten texts played one by one.
 * The catalogue's definitions are the fuzzer's starting material. A last test holds the fuzzer to
 * giving equal input for equal seeds, on which replaying a reported fault depends.
 */
namespace Robustness.Tests;

/// <summary>Bad definitions are read, dealt and played without a throw, a hang or a blank card, and every
/// move and undo keeps the cards on the table.</summary>
public class DefinitionFuzzTests
{
    public DefinitionFuzzTests() => Quiet.Engage();

    [Fact]
    public void Two_thousand_mutated_and_generated_definitions_play_without_a_fault()
    {
        var figures = new Figures();
        var fuzzer = new DefinitionFuzzer(Definition.Catalogue());

        // One fuzzer and one Figures object serve all the inputs. Faults are collected in figures
        // and judged afterwards, so the asserts below must come after this call.
        Watchdog.Run(2000, 1, Environment.ProcessorCount, TimeSpan.FromSeconds(20), figures, s => fuzzer.Run(s, figures));

        // Each fault is joined with the input that caused it, so the failure message carries the
        // definition needed to replay it.
        Assert.Empty(figures.Faults.Select(f => f + "\n" + f.Input));
        Assert.Equal(2000, figures.Inputs);
        // An average of more than ten moves per input, 20,000 in all, is demanded so that the run
        // cannot pass by dealing games in which hardly anything is played.
        Assert.True(figures.Moves > 2000 * 10, figures.Summary("definitions"));
        Assert.True(figures.Undos > 0 && figures.Redos > 0 && figures.Hints > 0, figures.Summary("definitions"));
    }

    /// <summary>
    /// Each row is a label and a definition text. The label's length is also used as a number in
    /// the test, so renaming a row changes how it is played.
    /// </summary>
    public static TheoryData<string, string> Hostile() => new()
    {
        { "empty", "" },
        { "game line alone", "game" },
        { "no game line", "tableau 0 0\nadddeck 0 open\n" },
        { "binary", "\0\u0001\u00ff\uffff\ud800game\r\n\u0085tableau" },
        { "deal beyond the cards", "game D\nsize 2 2\ntableau 0 0\ntableau 1 0\naddsuit 0 hearts open\ndeal 0 to 1 2147483647 open\ndeal 0 to 1 -5 open\n" },
        { "deal from an empty game", "game D\ndeal 0 to 1 3 open\nshuffle\nadddeck\n" },
        { "a talon that deals to itself", "game T\ntalon 0 0 dealcount:2147483647\nattach 0 to 0\nadddeck 0 closed\n" },
        { "two piles that fill each other", "game L\ntableau 0 0 autofill\ntableau 1 0 autofill\nattach 0 to 1\nattach 1 to 0\naddcard 0 hearts 1 open\n" },
        { "a pile that fills itself", "game L\nreserve 0 0 autofill\nattach 0 to 0\n" },
        { "huge and negative numbers", "game N\nsize 1e39 -1e39\nbuild maxcards:-2147483648 totalvalue:2147483647\ntableau nan infinity showcards:-7\ntalon 0 0 maxredeals:-2 dealcount:-3\nattach 0 to 1\nadddeck 1 open\naddcard 0 spades 14 open\naddcard 0 spades -1 open\nremovecard 0 spades 0\n" },
        { "unknown kinds and words", "game U\ntableaux 0 0\nstockpile 1 1\ncolumn 2 2\ntableau 0 0 frobnicate:3 id:99\nfoo bar\n" },
        { "a free-cell game without free cells", "game F\nbuild descending\nmove descending\ntableau 0 0\ntableau 1 0\nadddeck 0 open\ndeal 0 to 1 20 open\n" },
        { "a spider game with runs and no foundation", "game S\nmove descending samesuit\ntableau 0 0\naddsuit 0 spades open\naddsuit 0 spades open\n" },
        { "a pairing game with every card in cells", "game P\ncell 0 0 autofill\ncell 1 0\ndiscard 2 0\nwaste 3 0\nattach 1 to 0\naddsuit 1 hearts open\naddsuit 3 clubs open\n" },
        { "a very long line", "game Long\ntableau 0 0 " + string.Concat(Enumerable.Repeat("autofill showcards:3 ", 20000)) + "\nadddeck 0 open\n" },
        { "sixty decks", "game Big\ntableau 0 0\ntableau 1 0\n" + string.Concat(Enumerable.Repeat("adddeck 0 open\n", 60)) + "deal 0 to 1 5000 open\n" },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_hostile_definition_plays_in_every_family(string what, string text)
    {
        // The text stays the same in each round and only the file name changes, so a row has to
        // hold up under four different names.
        foreach (var file in new[] { "klondike.txt", "freecell_x.txt", "spider_x.txt", "pyramid_x.txt" })
        {
            // The second argument is a number fixed by the label, for example 5 for "empty", so a
            // row gets the same one in each run.
            var play = DefinitionFuzzer.Play(new Definition(file, text), what.Length);
            // Even the empty definition has to take at least one step, which shows that the game
            // was really driven and not just loaded.
            Assert.True(play.Steps > 0);
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_input()
    {
        var fuzzer = new DefinitionFuzzer(Definition.Catalogue());
        // Both calls go to the same fuzzer, so an Input that carried random state over from one
        // call to the next would fail here.
        Assert.Equal(fuzzer.Input(77), fuzzer.Input(77));
        Assert.NotEqual(fuzzer.Input(77).Text, fuzzer.Input(78).Text);
    }
}
