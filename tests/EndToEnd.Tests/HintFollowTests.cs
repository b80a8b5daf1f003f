using Platform;
using SolitaireEngine;
using SolitaireGame;

namespace EndToEnd.Tests;

/// <summary>A deal won in the real window by doing what the smart hint's arrows show, with real X drags from where
/// they start to where they end, runs of cards included.</summary>
[Collection(TwinCollection.Name)]
public class HintFollowTests
{
    private const int Width = 1280, Height = 720;
    // FreeCell: 4-7 the free cells, 8-15 the columns.
    private const int Cell0 = 4, Column0 = 8;

    [Fact]
    public void FreeCell_deal_7_is_won_by_dragging_along_the_smart_hint_and_each_free_cell_takes_a_tap_tap()
    {
        using var screen = new XScreen(Width, Height);
        using var folders = new Workspace("hint-follow");
        using var dealt = DealtWindow.Named(screen, folders, "freecell", "FreeCell", 7);
        var (app, twin) = (dealt.App, dealt.Twin);
        Assert.Equal("freecell.txt", twin.Table.gameFile);
        var player = new TablePlayer(screen, app, twin);

        // A card tapped and then each free cell tapped goes there, the first cell too; each is taken back.
        for (var cell = 0; cell < 4; cell++)
        {
            var column = Column0 + cell;
            var card = twin.Game.stacks[column].TopCard().GetNotation();
            player.InStep(() => player.TapTap(column, twin.Game.stacks[column].Count - 1, Cell0 + cell));
            Assert.Equal(card, twin.Game.stacks[Cell0 + cell].Print());
            player.InStep(player.Undo);
        }

        var game = twin.Game;
        var searcher = twin.Table.GetComponent<DealSearcher>()!;
        var runs = 0;
        for (var hints = 0; !game.IsWon(); hints++)
        {
            Assert.True(hints < 300, "the hints never led to a win");
            searcher.StartSmartHint();
            var until = DateTime.UtcNow.AddSeconds(60);
            while (searcher.Busy && DateTime.UtcNow < until)
            {
                twin.Steps(1);
                Thread.Sleep(5);
            }
            var step = searcher.LastHint ?? throw new InvalidOperationException("no smart hint after " + hints + " hints");
            if (step.Kind == SearchStepKind.Deal)
            {
                player.PlayInStep(step);
                continue;
            }
            if (step.Kind == SearchStepKind.RunMove) runs++;
            var arrows = twin.Table.ShownArrows ?? throw new InvalidOperationException("the hint " + step + " shows no arrows");
            player.InStep(() => player.DragAlong(arrows));
        }
        Assert.True(runs > 0, "the line moved no run");
        Assert.Equal(0, app.Terminate());
    }

    [Fact]
    public void Klondike_deal_3_is_won_by_asking_the_window_for_smart_hints_and_doing_what_each_shows()
    {
        using var screen = new XScreen(Width, Height);
        using var folders = new Workspace("hint-follow-klondike");
        using var dealt = DealtWindow.Named(screen, folders, "klondike", "Klondike", 3);
        var (app, twin) = (dealt.App, dealt.Twin);
        var player = new TablePlayer(screen, app, twin);
        var searcher = twin.Table.GetComponent<DealSearcher>()!;

        var grouped = 0;
        for (var hints = 0; !twin.Game.IsWon(); hints++)
        {
            Assert.True(hints < 300, "the hints never led to a win");
            // The player presses S and waits for the note; the twin is asked the same way to know where the arrows are.
            var from = app.EventCount;
            screen.Key("s");
            twin.Key(Key.S);
            var until = DateTime.UtcNow.AddSeconds(90);
            while (searcher.Busy && DateTime.UtcNow < until)
            {
                twin.Steps(1);
                Thread.Sleep(5);
            }
            var step = searcher.LastHint ?? throw new InvalidOperationException("no smart hint after " + hints + " hints");
            var shown = WindowHint(app, screen, from);
            Assert.Equal((step.Kind == SearchStepKind.Deal ? "deal" : "move", searcher.LastHintTimes), (shown["kind"], shown.Int("times")));
            if (step.Kind == SearchStepKind.Deal)
            {
                // One tap on the stock makes every deal the hint groups.
                if (searcher.LastHintTimes > 1) grouped++;
                player.PlayInStep(step);
                continue;
            }
            Assert.Equal((step.From, step.Index, step.To), (shown.Int("from"), shown.Int("index"), shown.Int("to")));
            var arrows = twin.Table.ShownArrows ?? throw new InvalidOperationException("the hint " + step + " shows no arrows");
            player.InStep(() => player.DragAlong(arrows));
        }
        Assert.True(grouped > 0, "no hint grouped deals from the stock");
        folders.WaitForPreference("klondike.won", 1);
        Assert.Equal(0, app.Terminate());
    }

    /// <summary>The smart hint the window showed after event <paramref name="from"/>; the key is pressed once more
    /// when a window drawing slowly has not seen it (a second press while it searches is ignored).</summary>
    private static ProgramEvent WindowHint(SolitaireProcess app, XScreen screen, int from)
    {
        var until = DateTime.UtcNow.AddSeconds(20);
        while (DateTime.UtcNow < until)
        {
            if (app.Events.Skip(from).FirstOrDefault(e => e.Name == "hint") is { } seen) return seen;
            Thread.Sleep(50);
        }
        screen.Key("s");
        return app.WaitForEvent("hint", from: from, timeout: TimeSpan.FromSeconds(120));
    }

    [Fact]
    public void A_card_grabbed_by_its_corner_and_held_a_second_over_its_target_goes_there()
    {
        // A deal whose first card from the stock goes onto a column.
        var text = File.ReadAllText(Path.Combine(SolitaireProcess.Resources, "games", "klondike.txt"));
        int seed = 0, column = -1;
        using (Utility.Silence())
        {
            for (var s = 1; s <= 200 && column < 0; s++)
            {
                var g = SolGame.InstantiateGame("klondike.txt");
                g.interpreter.LoadText(text);
                g.NewGame(s);
                g.ReshuffleAndDeal();
                while (g.HasQueuedMoves()) { }
                var waste = g.FindStack<Waste>()!;
                column = g.stacks.FindIndex(p => p is Tableau && g.CanDrop(waste, waste.Count - 1, p));
                seed = s;
            }
        }
        Assert.True(column >= 0, "no deal starts with a card from the stock that goes onto a column");

        using var screen = new XScreen(Width, Height);
        using var folders = new Workspace("held-drop");
        using var dealt = DealtWindow.Named(screen, folders, "klondike", "Klondike", seed);
        var (app, twin) = (dealt.App, dealt.Twin);
        var player = new TablePlayer(screen, app, twin);
        player.PlayInStep(SearchStep.Deal);

        var wastePile = twin.Game.stacks.FindIndex(p => p is Waste);
        var card = twin.ObjectOf(twin.Game.stacks[wastePile].TopCard());
        var target = twin.ObjectOf(twin.Game.stacks[column].TopCard());
        var size = card.GetComponent<Platform.SpriteRenderer>()!.Bounds.Size;
        // Grabbed near its lower right corner; let go with a third of it beside the target and a third below.
        var grab = card.Transform.Position + new System.Numerics.Vector3(size.X * 0.4f, -size.Y * 0.4f, 0);
        var lands = target.Transform.Position + new System.Numerics.Vector3(size.X * 0.33f, -size.Y * 0.33f, 0);
        var from = twin.Host.WorldToScreen(grab);
        var to = twin.Host.WorldToScreen(grab + (lands - card.Transform.Position));
        var moved = twin.Game.stacks[wastePile].TopCard().GetNotation();
        player.InStep(() =>
        {
            Action input = () => screen.Drag(from, to, holdSeconds: 1);
            input();
            twin.Drag(from, to, holdSteps: 60);
            twin.Settle();
            return input;
        });
        Assert.Equal(moved, twin.Game.stacks[column].TopCard().GetNotation());
        Assert.Equal(0, app.Terminate());
    }
}
