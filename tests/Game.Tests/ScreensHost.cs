using System.Numerics;
using Platform;
using SolitaireEngine;
using SolitaireGame;

namespace Game.Tests;

/// <summary>The game's scenes in a headless host over a resources folder of the test's own: the shipped pictures
/// and fonts, the test's game definitions and game list, preferences and data in a throw-away folder.</summary>
public sealed class ScreensHost : SceneHost
{
    // Interstitials would cover the screens under test; the advertising has tests of its own.
    public ScreensHost(IReadOnlyDictionary<string, string> games, string? list, int width = 1280, int height = 800)
        : base("screens", resources =>
        {
            foreach (var (name, text) in games) File.WriteAllText(Path.Combine(resources, "games", name + ".txt"), text);
            if (list != null) File.WriteAllText(Path.Combine(resources, "games", "list"), list);
        }, width, height)
    {
    }

    /// <summary>The captions of the list buttons now in the list of the current orientation.</summary>
    public List<string> ListCaptions(string list = "GameList_landscape") =>
        Find(list).Children.Where(c => !c.IsDestroyPending)
            .Select(c => c.GetComponentInChildren<Label>()!.Text).ToList();
}
