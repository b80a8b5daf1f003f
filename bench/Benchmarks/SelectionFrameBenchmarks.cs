using BenchmarkDotNet.Attributes;
using Platform;
using SolitaireGame;

namespace Benchmarks;

/// <summary>A frame of the selection screen at 1280 × 720 without a window: its list of games, the rules and the
/// preview laid out and their texts shaped and measured, as every frame the window draws does.</summary>
[MemoryDiagnoser]
public class SelectionFrameBenchmarks
{
    private QuietConsole? _quiet;
    private Host _host = null!;
    private string _folder = "";

    [GlobalSetup]
    public void Setup()
    {
        _quiet = new QuietConsole();
        _folder = Directory.CreateTempSubdirectory("bench-selection-").FullName;
        _host = HeadlessHosts.Create(new HeadlessBackend(1280, 720), Repository.Resources,
            Path.Combine(_folder, "config", "preferences"), Path.Combine(_folder, "data"), strict: false);
        SolitaireGame.Program.RegisterScenes(_host, new GameOptions { NoAds = true });
        _host.LoadScene(ScenesComponent.SelectScene);
        _host.Frames(30);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
        _quiet?.Dispose();
    }

    [Benchmark(Description = "a frame of the selection screen")]
    public void Frame() => _host.Step(1.0 / 60);
}
