using BenchmarkDotNet.Attributes;
using SolitaireGame;

namespace Benchmarks;

/// <summary>The selection screen's check of a player's definition made mostly of lines it does not understand:
/// the cost should grow with the size of the file, not with its square.</summary>
[MemoryDiagnoser]
public class DefinitionCheckBenchmarks
{
    private QuietConsole? _quiet;
    private string _text = "";

    /// <summary>Lines "x" after a one-pile game; 130 000 of them is about the largest file the folder reads.</summary>
    [Params(2_000, 8_000, 32_000, 130_000)]
    public int JunkLines { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _quiet = new QuietConsole();
        _text = "game G\ntype klondike\ntableau 0 0\n" + string.Concat(Enumerable.Repeat("x\n", JunkLines));
    }

    [GlobalCleanup]
    public void Cleanup() => _quiet?.Dispose();

    [Benchmark(Description = "check a definition of junk lines")]
    public int Check() => DefinitionCheck.Run(new SolitaireEngine.SolGame(), _text).Problems.Count;
}
