/*
 * Fills the general reading page with the privacy text. Build lets TextPage.Build make the screen
 * with its empty labels, then sets the title and body on the parts it returns. Text composes the
 * body from two paths alone, so it can be called without a host.
 */
using Platform;

namespace SolitaireGame;

/// <summary>What the game keeps about its player and where: every file it writes, all on this machine.</summary>
public static class PrivacyScene
{
    public const string Name = "Scenes/PrivacyScene";

    public static void Build(Host host)
    {
        // The second string is the small heading; the large title starts empty and is set on the
        // next line.
        var page = TextPage.Build(host, Name, "What the game keeps, and where");
        page.Title.Text = "Privacy policy";
        page.Text.Text = Text(host.Settings.PreferencesFile, host.App.DataDirectory);
    }

    /// <summary>
    /// The saved game's name and the games folder come from SavedGameStore and PlayerGames, so
    /// those paths follow the code; the other statements are fixed prose and must be changed by
    /// hand when storage changes. A data directory "data" names "games" inside it.
    /// </summary>
    public static string Text(string preferencesFile, string dataDirectory) =>
        "The game keeps a few files, all of them on this computer, and sends nothing anywhere: it has no account, no " +
        "tracking and no network connection of its own.\n\n" +
        "<i>Preferences</i>\n" +
        "Your settings (card set, background, sound, music and the other switches), your favourite games, the last " +
        "game started, the window's size and place, and the statistics of each game (deals played and won, streaks, " +
        "best time, fewest moves), in the file " + preferencesFile + ".\n\n" +
        "<i>Saved game</i>\n" +
        "The game in play, so that it can be continued at the next start, in " +
        Path.Combine(dataDirectory, SavedGameStore.FileName) + ". It is removed when the game is won.\n\n" +
        "<i>Screenshots</i>\n" +
        "Pictures of the window, only when you ask for one, in the folder " + dataDirectory + ".\n\n" +
        "<i>Your own games</i>\n" +
        "Definitions you put into " + PlayerGames.Folder(dataDirectory) + " are read from there and never changed.\n\n" +
        "<i>Advertisements</i>\n" +
        "The advertisements are for the other games of this collection, made by the program itself; nothing is " +
        "downloaded and nothing about you is sent. Switch off \"Show our other games\" in the options to hide them.\n\n" +
        "<i>Removing it all</i>\n" +
        "Delete the preferences file and the data folder named above; the game starts afresh without them.\n\n";
}
