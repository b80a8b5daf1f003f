using BenchmarkDotNet.Attributes;
using Platform;
using SolitaireGame;

namespace Benchmarks;

/// <summary>The editor screen at 1280 × 720 on the largest definitions of the catalogue: the work between a change to
/// the text and the table showing it (the text dealt again, its problems found, the cards made and settled, one
/// frame drawn). The player sees the change <see cref="EditorComponent.RedealDelay"/> plus this after the last key.</summary>
[MemoryDiagnoser]
public class EditorBenchmarks
{
    private QuietConsole? _quiet;
    private Host _host = null!;
    private string _folder = "";
    private EditorComponent _editor = null!;
    private TextDocument _document = null!;

    [Params("pyramid_relaxed", "spider", "klondike")]
    public string Game { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        _quiet = new QuietConsole();
        _folder = Directory.CreateTempSubdirectory("bench-editor-").FullName;
        _host = HeadlessHosts.Create(new HeadlessBackend(1280, 720), Repository.Resources,
            Path.Combine(_folder, "config", "preferences"), Path.Combine(_folder, "data"), strict: false);
        SolitaireGame.Program.RegisterScenes(_host, new GameOptions { NoAds = true });
        EditorSession.Of(_host).Open(File.ReadAllText(Path.Combine(Repository.Resources, "games", Game + ".txt")), Game + "_copy", saved: false);
        _host.LoadScene(EditorScene.Name);
        _host.Frames(30);
        _editor = _host.Find("Canvas")!.GetComponent<EditorComponent>()!;
        _document = _host.Find("DefinitionEditor")!.GetComponent<TextEditor>()!.Document;
        _document.MoveCaret(_document.Text.Length, false);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
        _quiet?.Dispose();
    }

    [Benchmark(Description = "a change shown on the table (redeal, problems, cards, one frame)")]
    public void ChangeToTable()
    {
        _document.Insert(_document.Text.EndsWith(' ') ? "\n" : " ");
        _editor.Rebuild();
        _host.Step(1.0 / 60);
    }

    [Benchmark(Description = "a frame while nothing changes")]
    public void IdleFrame() => _host.Step(1.0 / 60);
}
