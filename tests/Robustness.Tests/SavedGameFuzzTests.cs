using System.Text;
using SolitaireEngine;
using SolitaireGame;

namespace Robustness.Tests;

/// <summary>A saved game on disk damaged every way a disk or an editor can: truncated, bit-flipped, bytes inserted
/// or lost, empty, huge, of the wrong kind. It is read or kept aside with a message, never thrown over, and a save
/// that reads but does not fit its game leaves the game as it was.</summary>
public class SavedGameFuzzTests
{
    private static string Definition => File.ReadAllText(Path.Combine(Repository.Games, "klondike.txt"));

    private static SolGame Fresh(int seed)
    {
        var g = SolGame.InstantiateGame("klondike.txt");
        g.interpreter.LoadText(Definition);
        g.NewGame(seed);
        return g;
    }

    private static string Position(SolGame g) => string.Join("|", g.stacks.Select(s => s.Print()));

    private static List<string> Faces(SolGame g) =>
        g.stacks.SelectMany(s => s.cards).Select(c => c.GetNotation()).Order().ToList();

    /// <summary>A game some way into play, with an undo on the way, as the table saves it.</summary>
    private static byte[] Saved()
    {
        using var quiet = Utility.Silence();
        var g = Fresh(4711);
        for (var i = 0; i < 9 && g.ReshuffleAndDeal(); i++)
            while (g.HasQueuedMoves()) { }
        g.Undo();
        return Encoding.UTF8.GetBytes(SavedGame.Capture(g, "klondike.txt").ToText());
    }

    private static byte[] Damage(byte[] good, Random r)
    {
        switch (r.Next(8))
        {
            case 0: return good[..r.Next(good.Length)];
            case 1:
            {
                var b = (byte[])good.Clone();
                for (var i = r.Next(1, 4); i > 0; i--) b[r.Next(b.Length)] ^= (byte)(1 << r.Next(8));
                return b;
            }
            case 2: return good.Where((_, i) => i != r.Next(good.Length)).ToArray();
            case 3:
            {
                var at = r.Next(good.Length);
                return [.. good[..at], (byte)r.Next(256), .. good[at..]];
            }
            case 4: return [];
            case 5: return Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("{\"version\":1,", 200_000)));
            case 6: return Encoding.UTF8.GetBytes(r.Next(3) switch { 0 => "[1,2,3]", 1 => "42", _ => "{\"Ints\":{\"sounds\":1}}" });
            default:
            {
                // Digits changed inside the numbers: still JSON, but the cards or counters no longer fit.
                var b = (byte[])good.Clone();
                for (var i = 0; i < 3; i++)
                {
                    var at = r.Next(b.Length);
                    if (b[at] is >= (byte)'0' and <= (byte)'9') b[at] = (byte)('0' + r.Next(10));
                }
                return b;
            }
        }
    }

    [Fact]
    public void Every_damaged_save_is_read_or_kept_aside_and_never_breaks_the_game()
    {
        Quiet.Engage();
        var good = Saved();
        var r = new Random(2024);
        using var quiet = Utility.Silence();
        var fresh = Fresh(5);
        var dealtFaces = Faces(fresh);
        int keptAside = 0, refused = 0, applied = 0;
        for (var round = 0; round < 400; round++)
        {
            using var folder = new TempFolder();
            var store = new SavedGameStore(folder.Path, _ => { });
            var damaged = Damage(good, r);
            File.WriteAllBytes(store.FilePath, damaged);

            var saved = store.Load(out var message);
            if (saved is null)
            {
                Assert.False(string.IsNullOrWhiteSpace(message), $"round {round}: no word for the player");
                var kept = Directory.GetFiles(folder.Path, SavedGameStore.FileName + ".unreadable-*");
                Assert.Single(kept);
                Assert.Equal(damaged, File.ReadAllBytes(kept[0]));
                keptAside++;
                continue;
            }
            var game = Fresh(5);
            var before = Position(game);
            var problem = saved.Apply(game);
            if (problem != null)
            {
                Assert.Equal(before, Position(game));
                refused++;
                continue;
            }
            // A save that fits puts a whole pack of real cards on the table, and undo goes back to its deal.
            Assert.Equal(dealtFaces, Faces(game));
            Assert.All(game.stacks.SelectMany(s => s.cards), c => Assert.True(c.IsValid()));
            for (var i = 0; i < 200 && game.Undo(); i++) Assert.Equal(dealtFaces, Faces(game));
            applied++;
        }
        // Every way out was taken: unreadable files, readable ones that do not fit, and damage that still fits.
        Assert.True(keptAside > 0 && refused > 0 && applied > 0, $"kept aside {keptAside}, refused {refused}, applied {applied}");
    }
}
