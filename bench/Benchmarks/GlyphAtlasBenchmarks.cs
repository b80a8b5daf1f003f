using BenchmarkDotNet.Attributes;
using Platform;
using SolitaireGame;

namespace Benchmarks;

/// <summary>The glyphs of the selection screen's texts at 1280 × 720: placed from an atlas that has them (every frame
/// the window draws), and rasterised into a new atlas (what the first frame with those texts costs).</summary>
[MemoryDiagnoser]
public class GlyphAtlasBenchmarks
{
    private QuietConsole? _quiet;
    private Host _host = null!;
    private string _folder = "";
    private List<TextDraw> _texts = [];
    private readonly GlyphAtlas _warm = new();

    [GlobalSetup]
    public void Setup()
    {
        _quiet = new QuietConsole();
        _folder = Directory.CreateTempSubdirectory("bench-glyphs-").FullName;
        _host = HeadlessHosts.Create(new HeadlessBackend(1280, 720), Repository.Resources,
            Path.Combine(_folder, "config", "preferences"), Path.Combine(_folder, "data"), strict: false);
        SolitaireGame.Program.RegisterScenes(_host, new GameOptions { NoAds = true });
        _host.LoadScene(ScenesComponent.SelectScene);
        _host.Frames(30);
        _texts = _host.LastFrame!.Texts.ToList();
        Place(_warm);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
        _quiet?.Dispose();
    }

    private int Place(GlyphAtlas atlas) => _texts.Sum(t => TextGlyphs.Quads(t, 1, atlas).Count());

    [Benchmark(Description = "the screen's glyphs placed from a full atlas")]
    public int Placed() => Place(_warm);

    [Benchmark(Description = "the screen's glyphs rasterised into a new atlas")]
    public int Rasterised() => Place(new GlyphAtlas());
}
