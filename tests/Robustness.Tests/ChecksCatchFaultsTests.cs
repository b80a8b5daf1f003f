/*
 * Plants one fault in each of several SolGame subclasses and expects the checks inside TablePlay
 * to throw InvariantBroken while the game is played. Make turns a name from Faulty into a fresh
 * game, which loads the klondike definition and is driven by random steps. DealsAtRandom is tested
 * separately, because its fault shows only when the same game is restarted.
 */
using SolitaireEngine;

namespace Robustness.Tests;

/// <summary>The checks of the fuzzer and the bot are only worth their silence if they speak up: games that
/// lose a card, blank one, miscount moves or save too often must be caught.</summary>
public class ChecksCatchFaultsTests
{
    public ChecksCatchFaultsTests() => Quiet.Engage();

    private sealed class LosesACard : SolGame
    {
        public override bool MoveAndBuild(SolStack from, int index, SolStack to)
        {
            base.MoveAndBuild(from, index, to);
            // The card vanishes after the base move is done, and true is returned whatever the
            // base answered.
            to.PopCard();
            return true;
        }
    }

    private sealed class BlanksACard : SolGame
    {
        public override bool MoveAndBuild(SolStack from, int index, SolStack to)
        {
            base.MoveAndBuild(from, index, to);
            // The number of cards stays right here, so a check that merely counts them would miss
            // this fault.
            to.TopCard().rank = Rank.Unknown;
            return true;
        }
    }

    private sealed class CountsTwice : SolGame
    {
        public override bool MoveAndBuild(SolStack from, int index, SolStack to)
        {
            // Adds one to the counter on top of whatever the base move does to it.
            moves++;
            return base.MoveAndBuild(from, index, to);
        }
    }

    private sealed class SavesTwice : SolGame
    {
        public override bool ReshuffleAndDeal()
        {
            // Puts an additional entry into the history before the base class redeals.
            history.Save();
            return base.ReshuffleAndDeal();
        }
    }

    private sealed class DealsAtRandom : SolGame
    {
        /// <summary>
        /// Seed 0 is passed through unchanged. For any other seed the tick count is mixed in, so
        /// repeating a seed does not repeat the deal.
        /// </summary>
        public override bool NewGame(int seed) => base.NewGame(seed == 0 ? 0 : seed + moves + Environment.TickCount);
    }

    public static TheoryData<string> Faulty() => new() { nameof(LosesACard), nameof(BlanksACard), nameof(CountsTwice), nameof(SavesTwice) };

    /// <summary>
    /// The last arm takes every name not listed above it, so a new faulty game needs its own arm as
    /// well as a row in Faulty, or SavesTwice would be tested in its place.
    /// </summary>
    private static SolGame Make(string name) => name switch
    {
        nameof(LosesACard) => new LosesACard(),
        nameof(BlanksACard) => new BlanksACard(),
        nameof(CountsTwice) => new CountsTwice(),
        _ => new SavesTwice(),
    };

    [Theory]
    [MemberData(nameof(Faulty))]
    public void A_faulty_game_is_caught_within_a_few_games(string name)
    {
        var klondike = Definition.Catalogue().Single(d => d.FileName == "klondike.txt");
        // Assert.Throws wants exactly this type, so a crash with another exception does not count
        // as caught. The first InvariantBroken leaves both loops; a fault may need several games
        // to show, so up to 19 seeds of at most 200 steps are tried.
        var e = Assert.Throws<InvariantBroken>(() =>
        {
            for (var seed = 1; seed < 20; seed++)
            {
                var game = Make(name);
                game.LoadText(klondike.Text);
                var play = new TablePlay(game, 3000);
                play.NewGame(seed);
                var r = new Random(seed);
                for (var i = 0; i < 200 && !play.OutOfSteps; i++)
                    Players.RandomStep(play, r);
            }
        });
        Assert.NotEqual("", e.Message);
    }

    [Fact]
    public void A_restart_that_deals_other_cards_is_caught()
    {
        SolGame game = new DealsAtRandom();
        game.LoadText(Definition.Catalogue().Single(d => d.FileName == "klondike.txt").Text);
        var play = new TablePlay(game, 100);
        play.NewGame(5);
        var e = Assert.Throws<InvariantBroken>(play.Restart);
        Assert.Contains("restart", e.Message, StringComparison.Ordinal);
    }
}
