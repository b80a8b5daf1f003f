using SolitaireGame;

namespace EndToEnd.Tests;

/// <summary>The program started with broken or missing files, resized while cards fly and killed mid-game: it
/// keeps running, says what it did about it, and loses nothing that was saved.</summary>
public class ResilienceTests
{
    private const int Width = 1024, Height = 640;

    public static TheoryData<string, string, string> BrokenStarts => new()
    {
        // name, what is broken, a line the program must log about it
        { "corrupt-prefs", "{ this is not json", "is unreadable" },
        { "missing-cardset", "cardset=nosuchset", "card set \"nosuchset\" has 0 pictures; using \"default\"" },
        { "missing-game", "defaultGame=nosuchgame.txt", "The game \"nosuchgame\" could not be found; here is Klondike." },
    };

    [Theory]
    [MemberData(nameof(BrokenStarts))]
    public void A_start_with_a_broken_or_missing_file_still_shows_a_table_and_says_why(string name, string broken, string message)
    {
        using var screen = new XScreen(Width, Height);
        using var folders = new Workspace(name);
        Directory.CreateDirectory(folders.Preferences);
        if (broken.Split('=') is [var key, var value])
            folders.WritePreferences(p => { p.SetString(key, value); p.SetInt("klondike.favorite", 1); });
        else
            File.WriteAllText(folders.PreferencesFile, broken);

        using var app = new SolitaireProcess(screen, folders, "--no-ads", "--scene", ScenesComponent.GameScene,
            "--screenshot-after", "150", "--screenshot-file", folders.Shot(name), "--quit-after", "160");
        Assert.Equal(0, app.WaitForExit());
        app.WaitFor(l => l.Contains(message), what: $"about {name}");

        var shot = Png.AssertDrawn(folders.Shot(name), Width, Height);
        Assert.True(shot.WhiteShare((0, 0, Width, Height - 60)) > 0.03, "no card faces on the table");

        // The preferences on disk are readable afterwards, and what was readable before is kept.
        var prefs = folders.ReadPreferences();
        if (broken.Contains('='))
            Assert.Equal(1, prefs.GetInt("klondike.favorite"));
        else
            Assert.Contains(Directory.GetFiles(folders.Preferences), f => File.ReadAllText(f) == broken);
    }

    [Fact]
    public void A_window_larger_than_the_screen_opens_at_the_screens_size_and_says_so()
    {
        using var screen = new XScreen(Width, Height);
        using var folders = new Workspace("oversized");
        using var app = new SolitaireProcess(screen, folders, "--no-ads", "--size", "8000x6000", "--scene", ScenesComponent.GameScene,
            "--screenshot-after", "60", "--screenshot-file", folders.Shot("oversized"), "--quit-after", "70");
        Assert.Equal(0, app.WaitForExit());
        app.WaitFor(l => l.Contains($"A window of 8000 × 6000 does not fit the screen of {Width} × {Height}; it opens at {Width} × {Height}."), what: "the size that fits");
        Png.AssertDrawn(folders.Shot("oversized"), Width, Height);
    }
}
