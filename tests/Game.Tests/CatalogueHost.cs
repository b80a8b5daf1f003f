namespace Game.Tests;

/// <summary>The game's scenes over the shipped game definitions and game list, with the advertising banner on
/// unless <paramref name="noAds"/>.</summary>
public sealed class CatalogueHost : SceneHost
{
    public CatalogueHost(int width, int height, string game, bool noAds = false)
        : base("catalogue", resources =>
        {
            var games = Path.Combine(resources, "games");
            Directory.Delete(games);
            Directory.CreateSymbolicLink(games, Path.Combine(Repository.Resources, "games"));
        }, width, height, noAds: noAds, prefs: p => p.SetString("defaultGame", game))
    {
    }

    /// <summary>The definition files of the shipped game list.</summary>
    public static IEnumerable<string> ListedGames() =>
        File.ReadAllLines(Path.Combine(Repository.Resources, "games", "list"))
            .Select(l => l.Split('\t')).Where(f => f.Length == 3).Select(f => f[0]);
}
