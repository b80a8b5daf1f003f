/*
 * Tests the path from a translator's .po text to a sentence on the screen. PluralRule turns a
 * Plural-Forms header into a function from a count to a form, PoCatalog reads the messages,
 * LocaleChoice turns environment variables into an ordered list of languages, and Translations
 * picks the first of these that has a catalogue in the ResourceStore. The Translator it returns
 * answers in English where a message has no translation. Parsers report damage through an out
 * value or a list of problems, so the tests check those reports along with the results.
 */
using Platform;

namespace Platform.Tests;

/// <summary>Message catalogues as translators' tools write them: plural rules, the .po reader, the choice of
/// language from the desktop's locale, and the pseudo-language.</summary>
public class LocalizationTests
{
    // The rules of languages the program is translated into, as their catalogues give them, and counts that tell
    // the forms apart.
    [Theory]
    [InlineData("nplurals=2; plural=(n != 1);", new long[] { 0, 1, 2, 5, 21 }, new[] { 1, 0, 1, 1, 1 })]
    [InlineData("nplurals=2; plural=(n > 1);", new long[] { 0, 1, 2 }, new[] { 0, 0, 1 })]
    [InlineData("nplurals=1; plural=0;", new long[] { 0, 1, 7 }, new[] { 0, 0, 0 })]
    [InlineData("nplurals=3; plural=(n==1 ? 0 : n%10>=2 && n%10<=4 && (n%100<12 || n%100>14) ? 1 : 2);",
        new long[] { 1, 2, 4, 5, 12, 22, 25, 112 }, new[] { 0, 1, 1, 2, 2, 1, 2, 2 })]
    [InlineData("nplurals=3; plural=(n%10==1 && n%100!=11 ? 0 : n%10>=2 && n%10<=4 && (n%100<10 || n%100>=20) ? 1 : 2);",
        new long[] { 1, 21, 11, 3, 13, 5, 111 }, new[] { 0, 0, 2, 1, 2, 2, 2 })]
    [InlineData("nplurals=6; plural=n==0 ? 0 : n==1 ? 1 : n==2 ? 2 : n%100>=3 && n%100<=10 ? 3 : n%100>=11 ? 4 : 5;",
        new long[] { 0, 1, 2, 3, 11, 100, 102 }, new[] { 0, 1, 2, 3, 4, 5, 5 })]
    [InlineData("nplurals=2; plural=!(n==1);", new long[] { 1, 3 }, new[] { 0, 1 })]
    public void Plural_rules_pick_each_languages_form(string header, long[] counts, int[] forms)
    {
        // The counts in each row sit where a rule changes its answer. In the first three-form rule
        // 22 ends in 2 and 22 > 14, so it takes form 1, but 112 leaves 12 after n%100, which is
        // neither below 12 nor above 14, so it takes form 2.
        var rule = PluralRule.Parse(header, out var problem);
        Assert.Null(problem);
        Assert.Equal(forms, counts.Select(n => rule!.FormFor(n)));
    }

    [Theory]
    [InlineData("nplurals=2;")]
    [InlineData("nplurals=2; plural=(n != 1;")]
    [InlineData("nplurals=2; plural=n ? 1;")]
    [InlineData("nplurals=9; plural=0;")]
    [InlineData("nplurals=2; plural=n $ 1;")]
    public void A_rule_that_cannot_be_read_is_refused_with_a_reason(string header)
    {
        // A refused rule gives both a null result and a reason. The rows cover a missing plural
        // part, an open bracket, a "?" without its ":", a number of forms that is not accepted,
        // and an unknown operator.
        Assert.Null(PluralRule.Parse(header, out var problem));
        Assert.False(string.IsNullOrEmpty(problem));
    }

    [Fact]
    public void A_rule_that_names_a_form_it_lacks_or_divides_by_zero_stays_within_its_forms()
    {
        // With n = 3 the first rule gives 8, past the last of two forms, and is held to form 1.
        // The second divides by zero, which has to end in form 0 and not in an exception, since a
        // catalogue is only data.
        Assert.Equal(1, PluralRule.Parse("nplurals=2; plural=n+5;", out _)!.FormFor(3));
        Assert.Equal(0, PluralRule.Parse("nplurals=2; plural=n/0;", out _)!.FormFor(3));
    }

    /// <summary>
    /// In a raw string literal a backslash is an ordinary character, so the reader receives \n and
    /// \" as two characters each and has to decode them itself. The indentation of the closing
    /// quotes is removed from each line.
    /// </summary>
    private const string German = """
        # A translator's note.
        msgid ""
        msgstr ""
        "Language: de\n"
        "Plural-Forms: nplurals=2; plural=(n != 1);\n"

        #: game/scenes/OptionsScene.cs:23
        msgid "Options"
        msgstr "Optionen"

        msgctxt "a deal of cards"
        msgid "New deal"
        msgstr "Neues Spiel"

        msgid "{0} move"
        msgid_plural "{0} moves"
        msgstr[0] "{0} Zug"
        msgstr[1] "{0} Züge"

        #, fuzzy
        msgid "Back"
        msgstr "Rück"

        msgid "Hint"
        msgstr ""

        msgid "A long "
        "text with a \"quote\"\n"
        "and a line"
        msgstr "Ein langer "
        "Text mit \"Zitat\"\n"
        "und Zeile"
        """;

    [Fact]
    public void The_reader_takes_contexts_plurals_continued_strings_and_escapes_and_leaves_fuzzy_and_empty_ones_out()
    {
        var problems = new List<string>();
        var po = PoCatalog.Parse(German, problems);
        Assert.Empty(problems);
        Assert.Equal("de", po.Language);
        Assert.Equal("Optionen", po.Find("Options"));
        // The context is part of a message's key, so the same text asked for without it is not
        // found.
        Assert.Null(po.Find("New deal"));
        Assert.Equal("Neues Spiel", po.Find("New deal", "a deal of cards"));
        Assert.Equal("{0} Zug", po.FindPlural("{0} move", "{0} moves", 1));
        Assert.Equal("{0} Züge", po.FindPlural("{0} move", "{0} moves", 3));
        Assert.Null(po.Find("Back"));
        Assert.Null(po.Find("Hint"));
        Assert.Equal("Ein langer Text mit \"Zitat\"\nund Zeile", po.Find("A long text with a \"quote\"\nand a line"));
        // Four of the messages are found by the lookups above, yet All holds six entries, so its
        // count is not the number of usable translations.
        Assert.Equal(6, po.All.Count);
    }

    [Fact]
    public void A_damaged_catalogue_keeps_what_it_can_and_says_what_it_could_not_read()
    {
        var problems = new List<string>();
        // The first entry is sound and must survive the damage after it: an unquoted msgid, a
        // string that continues nothing and an unknown keyword. Reading goes on after each
        // problem, so one bad line does not hide the next.
        var po = PoCatalog.Parse("msgid \"Options\"\nmsgstr \"Optionen\"\n\nmsgid Menu\nmsgstr \"Menü\"\n\"stray\"\nmsgfoo \"x\"\n", problems);
        Assert.Equal("Optionen", po.Find("Options"));
        Assert.Equal(4, problems.Count);
        Assert.All(problems, p => Assert.StartsWith("line ", p));
    }

    [Theory]
    [InlineData(null, "de_DE.UTF-8", null, null, "de_DE de")]
    [InlineData("fr_FR:de", "en_US.UTF-8", null, null, "fr_FR fr de")]
    [InlineData("fr", null, null, null, "")]
    [InlineData(null, "C", null, "ja_JP.UTF-8", "")]
    [InlineData(null, null, "pt_BR.UTF-8@latin", "de_DE", "pt_BR pt")]
    [InlineData("", "", "", "POSIX", "")]
    [InlineData(null, "zh-CN", null, null, "zh_CN zh")]
    public void The_language_follows_the_desktops_locale(string? language, string? lcAll, string? lcMessages, string? lang, string expected)
    {
        // LC_ALL is asked before LC_MESSAGES, and that before LANG; the first one set decides,
        // even when it is "C" and a later one names a language. LANGUAGE replaces the result only
        // if a locale is in force, so "fr" alone gives nothing. Encoding and modifier are cut off
        // and the bare language follows its regional form: "pt_BR.UTF-8@latin" gives pt_BR, then
        // pt.
        var env = new Dictionary<string, string?> { ["LANGUAGE"] = language, ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };
        Assert.Equal(expected, string.Join(' ', LocaleChoice.FromEnvironment(n => env.GetValueOrDefault(n))));
    }

    [Fact]
    public void The_first_language_with_a_catalogue_speaks_and_the_rest_falls_back_to_english()
    {
        using var folder = new TempResources(("locale/de.po", German), ("locale/fr.po", "msgid \"Options\"\nmsgstr \"Options (fr)\"\n"));
        var log = new List<string>();
        var store = new ResourceStore(folder.Path, log.Add);
        // Neither pt_BR nor pt has a catalogue here, so de is chosen, and fr after it is not
        // needed.
        var t = Translations.Load(store, ["pt_BR", "pt", "de", "fr"], log.Add);
        Assert.Equal("de", t.Language);
        // "Hint" is in the German catalogue with an empty translation and "Menu" is not there at
        // all; both must come out in English.
        Assert.Equal(("Optionen", "Hint", "3 Züge", "Menu"), (t.T("Options"), t.T("Hint"), t.N("{0} move", "{0} moves", 3), t.T("Menu")));
        Assert.Equal(["de", "fr"], Translations.Available(store));
        // A requested name that is a path is treated like an unknown language: no catalogue is
        // taken and English speaks.
        Assert.Equal("en", Translations.Load(store, ["../../etc/passwd", "xx"], log.Add).Language);
        Assert.Equal("Menu", Translations.Load(store, [], log.Add).T("Menu"));
        Assert.Equal("1 move", Translator.English.N("{0} move", "{0} moves", 1));
    }

    [Theory]
    [InlineData("Options")]
    [InlineData("New deal")]
    [InlineData("{0} moves left")]
    [InlineData("Rules\nand more")]
    [InlineData("Every deal has a number, shown on the table as \"Deal\"; \"Deal #\" plays a deal by its number, so a deal can be played again or shared.")]
    public void The_pseudo_language_is_longer_accented_and_keeps_placeholders(string english)
    {
        var pseudo = Translator.Lengthen(english);
        // Extra length shows up layouts that are too tight for real translations. "Options" has 7
        // letters, so its pseudo form needs at least 7 × 1.4 - 1 = 8.8, that is 9 characters.
        Assert.True(pseudo.Length >= english.Length * 1.4 - 1, pseudo);
        Assert.NotEqual(english, pseudo);
        // A placeholder that was accented or split would no longer be filled in with its number.
        Assert.Equal(english.Contains("{0}"), pseudo.Contains("{0}"));
        Assert.Equal(english.Split('\n').Length, pseudo.Split('\n').Length);
        // No word longer than a long word of a real language, so that a paragraph still wraps.
        Assert.DoesNotContain(new string('·', 25), pseudo);
    }

    /// <summary>A resources folder of a test's own.</summary>
    private sealed class TempResources : IDisposable
    {
        /// <summary>
        /// File names are relative to the new folder and may contain subfolders, which are made as
        /// needed, so "locale/de.po" lands where the store looks for it.
        /// </summary>
        public TempResources(params (string File, string Text)[] files)
        {
            Path = Directory.CreateTempSubdirectory("locale-tests-").FullName;
            foreach (var (file, text) in files)
            {
                // The property Path of this class hides the System.IO class of that name, so the
                // class is written out in full.
                var full = System.IO.Path.Combine(Path, file);
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
                File.WriteAllText(full, text);
            }
        }

        public string Path { get; }

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
