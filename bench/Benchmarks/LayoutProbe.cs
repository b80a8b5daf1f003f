using System.Globalization;
using System.Numerics;
using SolitaireEngine;

namespace Benchmarks;

/// <summary>"probe [WIDTHxHEIGHT]": prints where the whole-process script has to press, in window pixels
/// from the top-left corner: the talon of the two-deck Spider, and the king of the long run with a point
/// on another column to drag it to.</summary>
public static class LayoutProbe
{
    public static int Run(string[] args)
    {
        var (w, h) = (1280, 720);
        if (args.Length > 0)
        {
            var parts = args[0].Split('x');
            if (parts.Length != 2 || !int.TryParse(parts[0], out w) || !int.TryParse(parts[1], out h) || w < 320 || h < 240)
            {
                Console.Error.WriteLine($"probe: bad size \"{args[0]}\"; expected WIDTHxHEIGHT, e.g. 1280x720");
                return 2;
            }
        }
        var lines = new List<string>();
        using (new QuietConsole())
        {
            using (var spider = new BenchTable(Games.Spider, w, h))
                lines.Add(Line("talon", spider.Centre(Placeholder(spider.Game.FindStack<Talon>()!)), h));
            using var longRun = new BenchTable(Games.LongRun, w, h);
            var run = longRun.Game.stacks[8];
            var far = longRun.Game.stacks[17];
            lines.Add(Line("pick", longRun.TopStrip(run.cards[0]), h));
            lines.Add(Line("drop", longRun.Centre(far.cards[^1]), h));
        }
        foreach (var l in lines) Console.WriteLine(l);
        return 0;
    }

    private static Card Placeholder(SolStack pile) => pile.cards.Count > 0 ? pile.cards[^1] : throw new InvalidOperationException("empty talon");

    private static string Line(string name, Vector2 screen, int height) =>
        string.Create(CultureInfo.InvariantCulture, $"{name} {MathF.Round(screen.X):0} {MathF.Round(height - screen.Y):0}");
}
