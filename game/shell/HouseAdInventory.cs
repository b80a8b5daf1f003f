using Platform;

namespace SolitaireGame;

/// <summary>What our advertisements offer: another game of the collection, whose button starts it.</summary>
public static class HouseAdInventory
{
    /// <summary>A random game of "games/list" other than the last one started; none without a list.</summary>
    public static HouseAd? Next(Host host)
    {
        var text = host.Resources.Text(SelectComponent.ListResource);
        if (text is null) return null;
        var current = host.Preferences.GetString("defaultGame", "");
        var games = SelectComponent.GameEntry.ParseList(text, out _).Where(g => g.file != current).ToList();
        if (games.Count == 0) return null;
        var game = games[host.Random.Range(0, games.Count)];
        var title = GameTitles.Shown(host.Strings, game.title.TrimEnd('\r'));
        return new HouseAd(title, host.Strings.T("Another game of patience from our collection"), host.Strings.F("Play {0}", title), () => Start(host, game.file))
        {
            Caption = host.Strings.T("From our collection"),
        };
    }

    private static void Start(Host host, string file)
    {
        var scenes = host.Scene.AllObjects().Select(o => o.GetComponent<ScenesComponent>()).OfType<ScenesComponent>().FirstOrDefault();
        if (scenes != null) scenes.SwitchToGame(file);
        else host.Log("No scene switcher in this scene; the advertised game was not started");
    }
}
