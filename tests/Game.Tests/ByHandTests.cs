using Platform;
using SolitaireEngine;
using SolitaireGame;

namespace Game.Tests;

public enum Way { Drag, TapTap, Hint }

// One class per way of moving and half of the catalogue, so that the six run side by side.
public class ByDraggingTests
{
    [Theory]
    [MemberData(nameof(ByHand.Games), 0, MemberType = typeof(ByHand))]
    public void Every_move_the_rules_allow_is_made_by_dragging(string file) => ByHand.Play(file, Way.Drag);
}

public class ByDraggingOtherHalfTests
{
    [Theory]
    [MemberData(nameof(ByHand.Games), 1, MemberType = typeof(ByHand))]
    public void Every_move_the_rules_allow_is_made_by_dragging(string file) => ByHand.Play(file, Way.Drag);
}

public class ByTappingTests
{
    [Theory]
    [MemberData(nameof(ByHand.Games), 0, MemberType = typeof(ByHand))]
    public void Every_move_the_rules_allow_is_made_by_tapping_the_card_and_then_the_pile(string file) => ByHand.Play(file, Way.TapTap);
}

public class ByTappingOtherHalfTests
{
    [Theory]
    [MemberData(nameof(ByHand.Games), 1, MemberType = typeof(ByHand))]
    public void Every_move_the_rules_allow_is_made_by_tapping_the_card_and_then_the_pile(string file) => ByHand.Play(file, Way.TapTap);
}

public class ByHintArrowsTests
{
    [Theory]
    [MemberData(nameof(ByHand.Games), 0, MemberType = typeof(ByHand))]
    public void Every_hint_is_made_by_dragging_from_the_start_of_its_arrows_to_their_end(string file) => ByHand.Play(file, Way.Hint);
}

public class ByHintArrowsOtherHalfTests
{
    [Theory]
    [MemberData(nameof(ByHand.Games), 1, MemberType = typeof(ByHand))]
    public void Every_hint_is_made_by_dragging_from_the_start_of_its_arrows_to_their_end(string file) => ByHand.Play(file, Way.Hint);
}

// Tilted cards and swinging runs change where a card shows and how a held run hangs.
public class ByHandWithFancyDraggingAndMessyCardsTests
{
    [Theory]
    [InlineData("klondike", Way.Drag)]
    [InlineData("klondike", Way.TapTap)]
    [InlineData("freecell", Way.Drag)]
    [InlineData("freecell", Way.Hint)]
    [InlineData("spider", Way.Drag)]
    [InlineData("pyramid", Way.Drag)]
    public void Every_move_is_made_by_hand_with_tilted_cards_and_swinging_runs(string file, Way way) =>
        ByHand.Play(file, way, p => { p.SetInt("fancydrag", 1); p.SetInt("messycards", 1); });
}

/// <summary>Every move the rules allow, in every game of the catalogue, made by hand through the table's pointer
/// path, ends where the engine making the same move ends; and every hint's arrows lead a hand to the hinted move.
/// Each game is tried on a few deals as dealt and along a seeded random playout.</summary>
public static class ByHand
{
    private static readonly int[] Seeds = [1, 2];
    private const int PlayoutSteps = 12, CheckEvery = 4;

    /// <summary>Every other game of the catalogue, from the first (<paramref name="half"/> 0) or the second (1).</summary>
    public static TheoryData<string> Games(int half)
    {
        var data = new TheoryData<string>();
        var files = Directory.GetFiles(Path.Combine(Repository.Resources, "games"), "*.txt").Order(StringComparer.Ordinal).ToList();
        for (var i = half; i < files.Count; i += 2)
            data.Add(Path.GetFileNameWithoutExtension(files[i]));
        return data;
    }

    public static void Play(string file, Way way, Action<Preferences>? prefs = null)
    {
        var text = File.ReadAllText(Path.Combine(Repository.Resources, "games", file + ".txt"));
        using var t = new TableHost(text, gameFile: file, prefs: prefs);
        foreach (var seed in Seeds)
        {
            t.Table.NewGame(seed);
            Assert.True(t.Settle());
            Check(t, file, text, way, $"deal {seed}");
        }
        // Along a seeded random playout of the first deal.
        t.Table.NewGame(Seeds[0]);
        Assert.True(t.Settle());
        var random = new Random(Seeds[0]);
        for (var step = 1; step <= PlayoutSteps && !t.Game.IsWon(); step++)
        {
            var moves = Moves(Copy(t, file, text));
            var deals = t.Game.CanDeal() && t.Game.FindStack<Talon>() is not null;
            var pick = random.Next(moves.Count + (deals ? 1 : 0));
            if (pick == moves.Count) t.Table.ReshuffleAndDeal();
            else if (moves.Count > 0) Assert.True(t.Table.MoveAndBuild(t.Pile(moves[pick].From), moves[pick].Index, t.Pile(moves[pick].To)));
            else break;
            Assert.True(t.Settle());
            if (step % CheckEvery == 0) Check(t, file, text, way, $"deal {Seeds[0]} after {step} random moves");
        }
    }

    private readonly record struct HandMove(int From, int Index, int To)
    {
        public override string ToString() => $"{From}:{Index}->{To}";
    }

    /// <summary>Every lift and drop the engine allows, from every pile and card onto every other pile.</summary>
    private static List<HandMove> Moves(SolGame game)
    {
        var moves = new List<HandMove>();
        for (var f = 0; f < game.stacks.Count; f++)
        {
            var from = game.stacks[f];
            for (var i = 0; i < from.Count; i++)
            {
                if (!game.CanLift(from, i)) continue;
                for (var to = 0; to < game.stacks.Count; to++)
                    if (to != f && game.CanDrop(from, i, game.stacks[to])) moves.Add(new HandMove(f, i, to));
            }
        }
        return moves;
    }

    /// <summary>A game of the same definition in the position on the table, for the engine to play on.</summary>
    private static SolGame Copy(TableHost t, string file, string text)
    {
        using (Utility.Silence())
        {
            var copy = SolGame.InstantiateGame(file);
            copy.interpreter.LoadText(text);
            Assert.Null(SavedGame.Capture(t.Game, file).Apply(copy));
            return copy;
        }
    }

    private static void Drain(SolGame game)
    {
        for (var i = 0; i < 10_000 && game.HasQueuedMoves(); i++) { }
    }

    private static string Outcome(SolGame game) =>
        string.Join("|", game.stacks.Select(s => s is Talon talon ? s.Print() + "#" + talon.reshuffleCount : s.Print()))
        + " moves " + game.moves;

    /// <summary>Makes each move of the position by hand, putting the position back after each.</summary>
    private static void Check(TableHost t, string file, string text, Way way, string where)
    {
        if (t.Game.IsWon()) return;
        var saved = SavedGame.Capture(t.Game, file);
        var hand = new Hand(t);
        if (way == Way.Hint)
        {
            var hints = t.Table.HintMoves().Select(m => new HandMove(t.Game.stacks.IndexOf(m.fromStack!), m.cardIndex, t.Game.stacks.IndexOf(m.toStack!))).ToList();
            for (var k = 0; k < hints.Count; k++)
            {
                var move = hints[k];
                var expected = Expected(t, file, text, move);
                hand.Wait();
                t.Table.Hints.ShowNext(k);
                t.Table.Hint();
                var arrows = t.Table.ShownArrows ?? throw new InvalidOperationException($"{file}, {where}: no arrows for hint {move}");
                var start = t.Host.WorldToScreen(arrows.From);
                var pressed = t.Host.Pointer.HitTest(start).FirstOrDefault();
                Assert.True(pressed == Hand.Target(t.Pile(move.From), move.Index),
                    $"{file}, {where}: the arrows of hint {move} start on {pressed?.Name ?? "nothing"}");
                hand.Carry(start, t.Host.WorldToScreen(arrows.End));
                Assert.True(t.Settle());
                Assert.True(expected == Outcome(t.Game), $"{file}, {where}: following the arrows of hint {move} made\n{Outcome(t.Game)}\nnot\n{expected}");
                Restore(t, saved);
            }
            return;
        }
        foreach (var move in Moves(Copy(t, file, text)))
        {
            var from = t.Pile(move.From);
            // A tap on a stock that can deal deals: its open card is played by dragging it.
            if (way == Way.TapTap && from is Talon && t.Game.CanDeal()) continue;
            var expected = Expected(t, file, text, move);
            var card = Hand.Target(from, move.Index);
            var held = way == Way.Drag ? hand.Drag(from, move.Index, t.Pile(move.To)) : hand.TapTap(from, move.Index, t.Pile(move.To));
            Assert.True(held == card, $"{file}, {where}: {way} {move} took up {held?.Name ?? "nothing"}, not the {card.Name} pressed");
            Assert.True(t.Settle());
            Assert.True(expected == Outcome(t.Game), $"{file}, {where}: {way} {move} ({from.CardAt(move.Index)}) made\n{Outcome(t.Game)}\nnot\n{expected}");
            Restore(t, saved);
        }
        // The stock, tapped.
        if (way == Way.TapTap && t.Game.CanDeal() && t.Game.FindStack<Talon>() is { } talon && !(talon.hidden && talon.Count == 0))
        {
            var copy = Copy(t, file, text);
            copy.ReshuffleAndDeal();
            Drain(copy);
            hand.Tap(Hand.Target(talon));
            Assert.True(t.Settle());
            Assert.True(Outcome(copy) == Outcome(t.Game), $"{file}, {where}: a tap on the stock made\n{Outcome(t.Game)}\nnot\n{Outcome(copy)}");
            Restore(t, saved);
        }
    }

    private static string Expected(TableHost t, string file, string text, HandMove move)
    {
        var copy = Copy(t, file, text);
        Assert.True(copy.Drop(copy.stacks[move.From], move.Index, copy.stacks[move.To]));
        Drain(copy);
        return Outcome(copy);
    }

    private static void Restore(TableHost t, SavedGame saved)
    {
        using (Utility.Silence()) Assert.Null(saved.Apply(t.Game));
        t.Table.CreateSprites();
        t.Frame();
    }
}
