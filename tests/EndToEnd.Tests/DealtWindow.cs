using System.Globalization;
using SolitaireGame;

namespace EndToEnd.Tests;

/// <summary>The program started on a deal in a real window, its window drawn, and a twin that holds the same deal:
/// where the tests of the table start. Disposing ends the twin, then the program.</summary>
public sealed class DealtWindow : IDisposable
{
    private DealtWindow(SolitaireProcess app, Twin twin, int seed)
    {
        App = app;
        Twin = twin;
        Seed = seed;
    }

    public SolitaireProcess App { get; }
    public Twin Twin { get; }
    /// <summary>The deal's number, as the program told it.</summary>
    public int Seed { get; }

    /// <summary>A fresh deal of the first game, the game screen asked for on the command line.</summary>
    public static DealtWindow OnGameScreen(XScreen screen, Workspace folders) =>
        Start(new SolitaireProcess(screen, folders, "--no-ads", "--scene", ScenesComponent.GameScene), app =>
        {
            app.WaitForEvent("loaded", e => e["how"] == "new");
            return (app.WaitForSeed(), SolitaireProcess.WindowName);
        });

    /// <summary>A game by its file name and deal, as a player types it ("solitaire freecell --deal 7"); the window's
    /// title names <paramref name="title"/>.</summary>
    public static DealtWindow Named(XScreen screen, Workspace folders, string file, string title, int deal) =>
        Start(new SolitaireProcess(screen, folders, "--no-ads", file, "--deal", deal.ToString(CultureInfo.InvariantCulture)), app =>
        {
            app.WaitForEvent("dealt", e => e["game"] == file && e.Int("seed") == deal);
            return (deal, $"{title} — Solitaire");
        });

    private static DealtWindow Start(SolitaireProcess app, Func<SolitaireProcess, (int Seed, string Title)> dealt)
    {
        try
        {
            var (seed, title) = dealt(app);
            app.WaitForWindow(title);
            var twin = new Twin(app.Screen, app.Folders, ScenesComponent.GameScene);
            try { twin.Deal(seed); }
            catch { twin.Dispose(); throw; }
            return new DealtWindow(app, twin, seed);
        }
        catch
        {
            app.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        Twin.Dispose();
        App.Dispose();
    }
}
