using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Running;
using Benchmarks;

if (args.Length > 0 && args[0] == "probe") return LayoutProbe.Run(args[1..]);
if (args.Length > 0 && args[0] == "search") return SearchRate.Run();
if (args.Length > 0 && args[0] == "fcsolve") return SolverComparison.Run(args[1..]);
if (args.Length > 0 && args[0] == "winnable") return WinnableDeals.Run(args[1..]);
if (args.Length > 0 && args[0] == "winnability") return Winnability.Run(args[1..]);
if (args.Length > 0 && args[0] == "allocations") return AllocationSampler.Run();
if (args.Length > 0 && args[0] == "startup") return StartupProbe.Run();
if (args.Length > 0 && args[0] == "capped-table") return CappedTableProbe.Run();
if (args.Length > 0 && args[0] == "search-memory") return SearchMemoryProbe.Run(args[1..]);
if (args.Length > 0 && args[0] == "session-memory") return SessionMemoryProbe.Run(args[1..]);
if (args.Length > 0 && args[0] == "player-games") return PlayerGamesProbe.Run(args[1..]);

// In process: a generated runner project would build the engine, platform and game into their own
// obj/ folders, which other builds of the same tree use at the same time.
var arguments = args.Contains("--inProcess") || args.Contains("-i") ? args : [.. args, "--inProcess"];
var defaults = DefaultConfig.Instance;
// The console logger of the defaults is left out: the benchmarks silence the console while they run.
var config = ManualConfig.CreateEmpty()
    .AddColumnProvider(defaults.GetColumnProviders().ToArray())
    .AddExporter(defaults.GetExporters().ToArray())
    .AddAnalyser(defaults.GetAnalysers().ToArray())
    .AddValidator(defaults.GetValidators().ToArray())
    .AddLogger(new OriginalConsoleLogger())
    .WithArtifactsPath(Path.Combine(Repository.Root, "bench", "BenchmarkDotNet.Artifacts"));
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(arguments, config);
return 0;
