namespace Robustness.Tests;

/// <summary>No input to the editor breaks it or loses text: random typing, keys, clicks, drags, pastes of definitions
/// and of garbage, undo and redo storms and saves, with a fixed seed.</summary>
public class EditorFuzzTests
{
    public EditorFuzzTests() => Quiet.Engage();

    [Fact]
    public void Random_editing_sessions_keep_the_text_sound_and_the_saved_text_whole()
    {
        var definitions = Definition.Catalogue().Select(d => d.Text).ToList();
        using var folder = new TempFolder();
        var pastes = 0;
        for (var seed = 1; seed <= 6; seed++)
        {
            var run = EditorFuzzer.Run(seed, 300, Path.Combine(folder.Path, seed.ToString()), definitions);
            Assert.True(run.Fault is null, $"seed {seed}: {run.Fault}\n--- text ---\n{run.Text}");
            pastes += run.Pastes;
        }
        Assert.True(pastes > 10, $"{pastes} pastes");
    }
}
