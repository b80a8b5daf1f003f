/*
 * Fills a text page with an account of the files the game keeps. Build passes the host's
 * preferences file, data directory and translator to Text, which composes the whole page as one
 * string. Folders come from those arguments and most file names from the classes that own them, so
 * the paths shown follow the program.
 */
using Platform;

namespace SolitaireGame;

/// <summary>What the game keeps about its player and where: every file it writes, all on this machine.</summary>
public static class PrivacyScene
{
    public const string Name = ScenesComponent.PrivacyScene;

    public static void Build(Host host)
    {
        var page = TextPage.Build(host, Name, host.Strings.T("What the game keeps, and where"));
        // Replaces the title on the page: the longer heading given to TextPage.Build above does
        // not stay in this label.
        page.Title.Text = host.Strings.T("Privacy policy");
        page.Text.Text = Text(host.Settings.PreferencesFile, host.App.DataDirectory, host.Strings);
    }

    /// <summary>
    /// Needs no host or scene, only the two paths, and falls back to English when no translator is
    /// given.
    /// </summary>
    public static string Text(string preferencesFile, string dataDirectory, Translator? strings = null)
    {
        var t = strings ?? Translator.English;
        // Puts the heading in italic tags on a line of its own and ends with an empty line, so
        // sections can be joined without separators.
        string Section(string heading, string body) => "<i>" + heading + "</i>\n" + body + "\n\n";
        // The pieces joined by + reach T or F as one text, so a changed word or space changes what
        // is looked up for translation. Paths go in as arguments, which keeps that text the same
        // on every machine. The advertisement section quotes its switch through the same text the
        // options screen uses, so both must change together. A change in what is stored needs a
        // change in the wording here.
        return t.T("The game keeps a few files, all of them on this computer, and sends nothing anywhere: it has no account, no " +
                   "tracking and no network connection of its own.") + "\n\n" +
            Section(t.T("Preferences"), t.F("Your settings (card set, background, sound, music and the other switches), your favourite games, " +
                "the last game started, the window's size and place, and the statistics of each game (deals played and won, streaks, " +
                "best time, fewest moves), in the file {0}.", preferencesFile)) +
            Section(t.T("Saved game"), t.F("The game in play, so that it can be continued at the next start, in {0}, and its moves for " +
                "undo and redo in a history file beside it ({1}). Both are removed when the game is won.",
                Path.Combine(dataDirectory, SavedGameStore.FileName), SavedGameStore.JournalPattern)) +
            Section(t.T("Results"), t.F("The result of every finished deal (when, which game, won or not, its time and moves), for the " +
                "statistics screen, in {0}.", Path.Combine(dataDirectory, ResultHistory.FileName))) +
            Section(t.T("Screenshots"), t.F("Pictures of the window, only when you ask for one, in the folder {0}.", dataDirectory)) +
            Section(t.T("Your own games"), t.F("Definitions you put into {0}, or save there from the editor, are read from there; the program " +
                "writes to them only when you save in the editor.", PlayerGames.Folder(dataDirectory))) +
            Section(t.T("Editor draft"), t.F("What you are writing in the editor and have not saved yet, kept a moment after every change so " +
                "that a crash loses nothing, in {0}; the editor offers it back the next time. It is removed when you save, put the " +
                "text back as it was or turn the draft down.",
                Path.Combine(dataDirectory, EditorDraft.FileName))) +
            Section(t.T("Damaged files"), t.T("The preferences, the saved game and the results, when one of them cannot be read, are not " +
                "deleted: it is set aside under a new name in the same folder, and the game starts that part afresh.")) +
            Section(t.T("Advertisements"), t.F("The advertisements are for the other games of this collection, made by the program itself; " +
                "nothing is downloaded and nothing about you is sent. Switch off \"{0}\" in the options to hide them.", t.T("Show our other games"))) +
            Section(t.T("Removing it all"), t.T("Delete the preferences file and the data folder named above; the game starts afresh without them."));
    }
}
