using SolitaireEngine;
using SolitaireGame;

namespace EndToEnd.Tests;

/// <summary>A deal won in the real window by doing what the smart hint's arrows show, with real X drags from where
/// they start to where they end, runs of cards included.</summary>
[Collection(TwinCollection.Name)]
[Trait(Categories.Name, Categories.RealWindow)]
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
        using var app = new SolitaireProcess(screen, folders, "--no-ads", "freecell", "--deal", "7");
        app.WaitFor("game seed:7");
        app.WaitForWindow("FreeCell — Solitaire");
        using var twin = new Twin(screen, folders, ScenesComponent.GameScene);
        Assert.Equal("freecell.txt", twin.Table.gameFile);
        twin.Deal(7);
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
}
