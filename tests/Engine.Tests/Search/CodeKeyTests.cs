using SolitaireEngine;

namespace Engine.Tests.Search;

/// <summary>
/// A child position's key hashes again only the piles its step changed: along random lines of every game the board
/// plays, the key of each child so found equals the key of the same position hashed from scratch. A pile that a step
/// changes without the board noting it (a turn-up, a fill from a reserve, a deal) shows as a different key.
/// </summary>
public class CodeKeyTests
{
    public static TheoryData<string> Games()
    {
        var data = new TheoryData<string>();
        foreach (var line in File.ReadAllLines(Path.Combine(Repository.Games, "list")).Where(l => l.Length > 0))
            data.Add(line.Split('\t')[0]);
        return data;
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void A_childs_key_from_its_parents_hashes_is_its_key_from_scratch(string file)
    {
        SolGame game;
        using (Utility.Silence())
        {
            game = SolGame.InstantiateGame(file);
            game.interpreter.LoadText(File.ReadAllText(Path.Combine(Repository.Games, file)));
            game.NewGame(5);
            DealSearch.Drain(game);
        }
        if (CodeBoard.Unsupported(game) is not null)
            return;
        var board = new CodeBoard(game);
        var key = new CodeKey(board, game);
        var parent = new byte[board.SnapshotSize() + 8];
        var child = new byte[parent.Length];
        var random = new Random(7);
        var checkedChildren = 0;
        for (var step = 0; step < 40 && !board.Won; step++)
        {
            board.Save(parent);
            key.MarkBase();
            var plays = Plays(board);
            var next = new List<byte[]>();
            foreach (var play in plays)
            {
                board.Restore(parent, isBase: true);
                play();
                var incremental = key.Of();
                board.Save(child);
                next.Add((byte[])child.Clone());
                board.Restore(child);
                Assert.Equal(key.Of(), incremental);
                checkedChildren++;
                board.Restore(parent);
                key.MarkBase();
            }
            if (next.Count == 0)
                break;
            board.Restore(next[random.Next(next.Count)]);
        }
        Assert.True(checkedChildren > 0, $"{file}: no step was tried");
    }

    // Every move, run move and deal of the position, each as an action on the board.
    private static List<Action> Plays(CodeBoard board)
    {
        var plays = new List<Action>();
        for (var f = 0; f < board.Piles; f++)
        {
            for (var i = 0; i < board.Count(f); i++)
            {
                if (!board.CanMove(f, i))
                    continue;
                for (var t = 0; t < board.Piles; t++)
                {
                    if (t == f || !board.MayTake(t))
                        continue;
                    int from = f, index = i, to = t;
                    if (board.CanBuild(t, f, i))
                        plays.Add(() => board.Move(from, index, to));
                    else if (i == board.Count(f) - 1 && board.RunMoveLength(f, t) > 0)
                        plays.Add(() => board.RunMove(from, to));
                }
            }
        }
        if (board.CanDeal())
            plays.Add(board.Deal);
        return plays;
    }
}
