/*
 * Surveys each game named on the command line, plus the catalogue's list when all are asked for,
 * by letting SeedSurvey search its seed range, then prints totals and the first wins. The exit
 * code is 2 for bad arguments, 1 if a game is missing or has no win, and 0 otherwise.
 */
using System.Diagnostics;
using FindSeeds;

// Looks for winning deals of the catalogue's games: which seeds the search wins within a budget, and how often.
var o = Options.Parse(args, out var error);
if (o is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(Options.Usage);
    return 2;
}

var games = o.Games.ToList();
if (o.All)
{
    games.AddRange(File.ReadAllLines(Path.Combine(Repository.Games, "list"))
        .Where(l => l.Length > 0).Select(l => l.Split('\t')[0]));
}
var without = 0;
foreach (var file in games)
{
    if (!File.Exists(Path.Combine(Repository.Games, file)))
    {
        Console.Error.WriteLine("no such game: " + file);
        without++;
        continue;
    }
    var clock = Stopwatch.StartNew();
    var outcomes = SeedSurvey.Run(file, o);
    var won = outcomes.Where(d => d.Won).ToList();
    var lost = outcomes.Count(d => d.Exhausted);
    var budget = o.Seconds > 0 ? $"{o.Seconds} s a deal" : $"{o.Budget} positions";
    // Sorted times at index Count / 2, so four deals give the third smallest. At least one outcome
    // is needed.
    var median = outcomes.Select(d => d.Seconds).Order().ElementAt(outcomes.Count / 2);
    Console.WriteLine($"{file}: {won.Count}/{outcomes.Count} won, {lost} proven lost " +
                      $"(seeds {o.From}-{o.To}, {budget}, median {median * 1000:0} ms a deal, {clock.Elapsed.TotalSeconds:0.0} s)");
    foreach (var d in won.Take(o.First))
    {
        Console.WriteLine($"  seed {d.Seed}: {d.Nodes} positions, {d.Line.Count} moves, {d.Seconds:0.00} s");
        if (o.Lines)
            Console.WriteLine("    " + string.Join(" ", d.Line));
    }
    // Outcomes come back ordered by seed, so the win recorded is the one with the lowest seed.
    if (won.Count == 0)
        without++;
    else if (o.Record != null)
        File.AppendAllText(o.Record, $"{file}\t{won[0].Seed}\t{string.Join(" ", won[0].Line)}\n");
}
if (games.Count > 1)
    Console.WriteLine(without == 0 ? "every game has a winning seed" : $"{without} game(s) without a winning seed");
return without == 0 ? 0 : 1;
