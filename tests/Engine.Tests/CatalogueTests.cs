using SolitaireEngine;

namespace Engine.Tests;

/// <summary>Every game of the list: it loads and deals cleanly, its win is sane, and a known deal is won by the search.</summary>
public class CatalogueTests
{
    private static readonly string Folder = Repository.Games;

    /// <summary>
    /// Each line holds file name, title and type, in that order. Empty lines are dropped, so a
    /// newline at the end of the list adds no entry.
    /// </summary>
    private static List<string[]> Lines() =>
        File.ReadAllText(Path.Combine(Folder, "list")).Split('\n').Where(l => l.Length > 0).Select(l => l.Split('\t')).ToList();

    public static TheoryData<string> Files()
    {
        var data = new TheoryData<string>();
        foreach (var line in Lines())
            data.Add(line[0]);
        return data;
    }

    /// <summary>A deal of each game that the search wins, found with a larger budget, and a budget that suffices.</summary>
    public static TheoryData<string, int, int> KnownWins() => new()
    {
        { "klondike.txt", 61, 400 },
        { "klondike_draw3.txt", 3, 700 },
        { "klondike_passes.txt", 86, 400 },
        { "klondike_onepass.txt", 75, 700 },
        { "thoughtful.txt", 73, 800 },
        { "whitehead.txt", 16, 400 },
        { "yukon.txt", 2, 300 },
        { "russian.txt", 11, 300 },
        { "freecell.txt", 56, 300 },
        { "freecell_bakers.txt", 6, 300 },
        { "freecell_eightoff.txt", 97, 300 },
        { "freecell_forecell.txt", 97, 300 },
        { "freecell_seahaven.txt", 7, 300 },
        { "freecell_castle.txt", 18, 300 },
        { "freecell_streets.txt", 7, 500 },
        { "freecell_stronghold.txt", 6, 500 },
        { "freecell_fortress.txt", 1, 300 },
        { "freecell_castlesinspain.txt", 13, 300 },
        { "freecell_flowergarden.txt", 18, 300 },
        { "freecell_lucas.txt", 8, 700 },
        { "freecell_limited.txt", 28, 600 },
        { "freecell_fortyandeight.txt", 81, 1000 },
        { "josephine.txt", 19, 2500 },
        { "gypsy.txt", 64, 800 },
        { "easthaven.txt", 17, 300 },
        { "spider_simplesimon.txt", 8, 300 },
        { "spider_scorpion.txt", 5, 700 },
        { "pyramid_relaxed.txt", 8, 300 },
        { "pyramid.txt", 8, 300 },
        { "grandfather.txt", 4, 500 },
        { "pyramid_blockten.txt", 2, 300 },
        { "pyramid_fourteen.txt", 2, 300 },
        { "pyramid_gaygordons.txt", 4, 300 },
        { "pileon.txt", 16, 300 },
        { "spanishpatience.txt", 1, 300 },
        { "pyramid_isabel.txt", 1, 300 },
        { "pyramid_neighbor.txt", 3, 300 },
        { "freecell_siegecraft.txt", 3, 300 },
        { "acesup.txt", 32, 700 },
        { "pyramid_montecarlo.txt", 1, 300 },
        { "pyramid_quatorze.txt", 1, 300 },
        { "golf.txt", 4, 1300 },
        { "golf_queenonking.txt", 4, 1300 },
        { "spider_1suit.txt", 7, 300 },
        { "freecell_twocell.txt", 1, 300 },
        { "freecell_threecell.txt", 1, 300 },
        { "spider_wasp.txt", 2, 3500 },
        { "elevator.txt", 10, 300 },
        { "goldmine.txt", 13, 2000 },
        { "freecell_bakerskings.txt", 4, 300 },
        { "roslin.txt", 2, 300 },
        { "superflowergarden.txt", 16, 300 },
        { "freecell_famousfifty.txt", 7, 2000 },
        { "klondike_draw3onepass.txt", 244, 300 },
        { "raglan.txt", 2, 300 },
        { "freecell_onecell.txt", 46, 2000 },
        { "acme.txt", 33, 300 },
        { "blockade.txt", 3, 500 },
        { "athena.txt", 1, 300 },
        { "auntmary.txt", 37, 700 },
        { "zebra.txt", 1, 500 },
        { "puttputt.txt", 5, 300 },
        { "canister.txt", 3, 300 },
        { "spidike.txt", 9, 1000 },
        { "royaleast.txt", 2, 300 },
        { "shamrocks.txt", 7, 300 },
        { "pyramid_thirteen.txt", 8, 300 },
        { "odessa.txt", 5, 300 },
        { "bearriver.txt", 3, 300 },
        { "eliminator.txt", 3, 1500 },
        { "kingsley.txt", 4, 300 },
        { "perseverance.txt", 4, 800 },
        { "jumbo.txt", 1, 1000 },
        { "westhaven.txt", 1, 300 },
        { "tenacross.txt", 1, 300 },
        { "mod3.txt", 1, 1500 },
        { "napoleonstomb.txt", 12, 300 },
        { "pyramid_cover.txt", 8, 300 },
        { "straightup.txt", 3, 300 },
        { "pyramid_jamestown.txt", 3, 300 },
        { "pyramid_helsinki.txt", 2, 300 },
        { "giant.txt", 3, 2500 },
        { "scuffle.txt", 1, 700 },
    };

    /// <summary>Deals whose search takes seconds: their winning line, found offline, is replayed instead.</summary>
    public static TheoryData<string, int> KnownLines()
    {
        var data = new TheoryData<string, int>();
        foreach ((var file, var seed, _) in Search.WinningLines.All())
            data.Add(file, seed);
        return data;
    }

    private static SolGame Deal(string file, int seed, Action<string>? log = null)
    {
        var game = SolGame.InstantiateGame(file, log);
        game.interpreter.LoadText(File.ReadAllText(Path.Combine(Folder, file)));
        game.NewGame(seed);
        while (game.HasQueuedMoves())
        {
        }
        return game;
    }

    /// <summary>
    /// Sorting the notations drops pile and position, so two deals compare equal when they hold the
    /// same cards, however these lie.
    /// </summary>
    private static List<string> Cards(SolGame g) =>
        g.stacks.SelectMany(s => s.cards).Select(c => c.GetNotation()).Order().ToList();

    [Theory]
    [MemberData(nameof(Files))]
    public void APlayedDealSavesAndComesBackWhole(string file)
    {
        // The saved game's checks against its deal must never refuse a game the engine itself played.
        foreach (var seed in new[] { 3, 17 })
        {
            var played = Deal(file, seed);
            // Plays up to 25 steps with the first move the solver offers, and turns to a redeal
            // only when it offers none with both piles set. When the redeal is refused too, the
            // game is saved as it stands.
            for (var step = 0; step < 25 && !played.IsWon(); step++)
            {
                if (played.solver.FindMoves().FirstOrDefault() is { fromStack: { } from, toStack: { } to } move)
                    played.MoveAndBuild(from, move.cardIndex, to);
                else if (!played.ReshuffleAndDeal()) break;
                while (played.HasQueuedMoves()) { }
                // Two undos and one redo leave a step still undone, so the play goes on from a
                // history that has been wound back.
                if (step == 10) { played.Undo(); played.Undo(); played.Redo(); }
            }
            if (played.IsWon()) continue;
            var saved = SavedGame.Parse(SavedGame.Capture(played, file).ToText(), out var error);
            Assert.True(saved != null, error);
            // The saved game is applied to a deal of seed 1, not 3 or 17, so the matching history
            // must come from the save itself. Apply returns null on success and otherwise the
            // reason.
            var fresh = Deal(file, 1);
            Assert.Null(saved!.Apply(fresh));
            Assert.Equal(History.Encode(played), History.Encode(fresh));
        }
    }

    [Fact]
    public void ListNamesEveryDefinitionOnceWithItsTitle()
    {
        var lines = Lines();
        Assert.All(lines, l => Assert.Equal(3, l.Length));
        Assert.True(lines.Count >= 100, $"{lines.Count} games");
        Assert.Equal(lines.Count, lines.Select(l => l[0]).Distinct().Count());
        Assert.Equal(lines.Count, lines.Select(l => l[1]).Distinct().Count());
        Assert.Equal(Directory.GetFiles(Folder, "*.txt").Select(Path.GetFileName).Order(), lines.Select(l => l[0]).Order());
        foreach (var l in lines)
        {
            var info = new GameInfo();
            Interpreter.ExtractGameInfo(info, File.ReadAllText(Path.Combine(Folder, l[0])));
            Assert.Equal((l[1], l[2]), (info.title, info.type));
            Assert.Equal(l[2].ToLowerInvariant(), l[2]);
        }
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void LoadsAndDealsCleanly(string file)
    {
        List<string>? deck = null;
        for (var seed = 1; seed <= 5; seed++)
        {
            using var log = new LogCapture();
            var g = Deal(file, seed, log.Sink);
            g.VerifyGame("verify");
            Assert.DoesNotContain(log.Lines, l => l.StartsWith('?') || l.StartsWith("unhandled command") || l.StartsWith("verify"));
            Assert.All(g.stacks, s => Assert.True(s.x + 1 <= g.width && s.y + 1 <= g.height, $"pile {s.id} at {s.x},{s.y}"));

            var cards = Cards(g);
            Assert.True(cards.Count > 0 && cards.Count % 52 == 0, $"{cards.Count} cards");
            Assert.DoesNotContain(cards, c => c.Contains('?'));
            deck ??= cards;
            Assert.Equal(deck, cards);
            Assert.False(g.IsWon() || g.CheckWin(), $"seed {seed} is won at the deal");
        }
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void WinNeedsEveryCardPlayed(string file)
    {
        var g = Deal(file, 1);
        var all = g.stacks.SelectMany(s => s.cards).OrderBy(c => c.suit).ThenBy(c => c.rank).ToList();
        foreach (var s in g.stacks)
            s.cards.Clear();
        // Pairing games put their cards on the discard pile; the others on their foundations, or, without any, on the
        // piles whose win asks for cards (the discard pile of Aces Up, the hours of a clock).
        var foundations = g.FindStacks<Foundation>().Cast<SolStack>().ToList();
        var done = g is SolGame_pyramid ? [g.FindStack<Discard>()!]
            : foundations.Count > 0 ? foundations : g.stacks.Where(s => s.winRule.totalCards > 0).ToList();
        // Each finishing pile gets the count its win asks for when every one asks for a count and they fit in the
        // deck (the hours of a clock); otherwise an even share. Cards left over go to a pile the win does not judge.
        var counts = done.Select(p => p.winRule.totalCards).ToList();
        // Piles that may also end empty (Pileon) take their count until the deck runs out, and one rank each.
        if (done.All(p => p.winRule.orEmpty) && counts.All(c => c > 0))
        {
            counts = counts.Select((c, i) => Math.Max(0, Math.Min(c, all.Count - counts.Take(i).Sum()))).ToList();
            all = all.OrderBy(c => c.rank).ThenBy(c => c.suit).ToList();
        }
        if ((counts.Any(c => c <= 0) && !done.All(p => p.winRule.orEmpty)) || counts.Sum() > all.Count)
            counts = done.Select((_, i) => i < done.Count - 1 ? all.Count / done.Count : all.Count - all.Count / done.Count * (done.Count - 1)).ToList();
        foreach (var p in done.Where(p => p.winRule.fixedRank != -1))
        {
            // A pile that must hold one rank gets the cards of that rank.
            var own = all.Where(c => (int)c.rank == p.winRule.fixedRank).Take(p.winRule.totalCards).ToList();
            own.ForEach(c => { all.Remove(c); p.AddCard(c); c.open = true; });
        }
        foreach (var p in done.Where(p => p.winRule.startRank != -1 && p.winRule.totalCards > 0))
        {
            // A pile that must start with its rank gets the run its win asks for, of one suit where the deck has it
            // (the rows of Mod3, the foundations of Napoleon's Tomb).
            var w = p.winRule;
            var suit = all.First(c => (int)c.rank == w.startRank).suit;
            for (var k = 0; k < w.totalCards; k++)
            {
                var rank = w.step > 0 ? (w.startRank - 1 + k * w.step) % 13 + 1
                    : w.descending ? w.startRank - (w.cycleStart ? k % w.startRank : k)
                    : w.startRank + (w.cycleStart ? k % (14 - w.startRank) : k);
                var card = all.FirstOrDefault(c => c.suit == suit && (int)c.rank == rank) ?? all.First(c => (int)c.rank == rank);
                all.Remove(card);
                p.AddCard(card);
                card.open = true;
            }
        }
        var next = 0;
        for (var p = 0; p < done.Count; p++)
            for (var k = done[p].Count; k < counts[p]; k++)
                done[p].AddCard(all[next++]);
        var spare = g.stacks.FirstOrDefault(s => s.winRule.totalCards < 0 && !done.Contains(s) && s is not Talon);
        // Face up, as a pile that holds one rank (the aces of Mod3) counts only open cards.
        while (next < all.Count && spare != null)
        {
            all[next].open = true;
            spare.AddCard(all[next++]);
        }
        Assert.True(g.CheckWin());

        g.isWon = false;
        var layout = g.stacks.FirstOrDefault(s => s is Tableau or Cell or Reserve && !done.Contains(s)) ?? done[^1];
        layout.AddCard(done[0].PopCard());
        Assert.False(g.CheckWin());
    }

    [Theory]
    [MemberData(nameof(KnownWins))]
    public void SearchWinsAKnownDeal(string file, int seed, int budget)
    {
        var result = DealSearch.TryWin(Deal(file, seed), budget);
        Assert.True(result.Won, $"{file} seed {seed}: {result.Nodes} positions");
        // The line is replayed on a fresh deal of the same seed, so the win does not rest on the
        // state the search left behind.
        Assert.True(DealSearch.Replay(Deal(file, seed), result.Line));
    }

    [Theory]
    [MemberData(nameof(KnownLines))]
    public void AStoredWinningLineWinsItsDeal(string file, int seed)
    {
        var line = Search.WinningLines.All().Single(l => l.File == file && l.Seed == seed).Line;
        var g = Deal(file, seed);
        // A refused step and a line that stops short fail separately, so the message tells which
        // happened.
        using (Utility.Silence())
            Assert.True(Search.WinningLines.Play(g, line), $"{file} seed {seed}: a step of the line is refused");
        Assert.True(g.IsWon(), $"{file} seed {seed}: the line ends before the game is won");
    }

    [Fact]
    public void AStoredLineFailsOnAnotherDeal()
    {
        // The lines prove something only if a wrong deal refuses them.
        (var file, var seed, var line) = Search.WinningLines.All().First();
        var g = Deal(file, seed + 1);
        // Either outcome will do: a step is refused, or the line plays through without winning.
        using (Utility.Silence())
            Assert.False(Search.WinningLines.Play(g, line) && g.IsWon());
    }

    /// <summary>Games for which no winning deal has been found yet; a game leaves this list when it gets a known win.</summary>
    private static readonly string[] StillWithoutAWin = [];

    /// <summary>
    /// Both sides are sorted and the right one is made distinct, so a game may have both kinds of
    /// proof, while a name that is not in the list fails the test as well.
    /// </summary>
    [Fact]
    public void EveryGameHasAKnownWinOrIsListedAsOpen() =>
        Assert.Equal(Lines().Select(l => l[0]).Order(),
            KnownWins().Select(d => (string)d[0]).Concat(Search.WinningLines.All().Select(l => l.File))
                .Concat(StillWithoutAWin).Distinct().Order());
}
