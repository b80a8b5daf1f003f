using System.Globalization;
using Platform;
using SolitaireEngine;

namespace SolitaireGame;

/// <summary>The editor screen's logic: deals the text on the live table a moment after every change (the deal stays
/// the same until the player asks for another), puts the interpreter's problems beside their lines, keeps a draft
/// of unsaved changes, saves into the player's games folder, shows the rules of the text as it stands and starts a
/// play-test or the search for wins.</summary>
public class EditorComponent : Component
{
    /// <summary>What the editor works on, kept across scenes by the host.</summary>
    private EditorSession Session => EditorSession.Of(Host);

    /// <summary>Seconds after the last change before the table is dealt again.</summary>
    public const double RedealDelay = 0.1;
    /// <summary>Seconds after the last change before the draft is written.</summary>
    public const double DraftDelay = 1.0;
    public const int WinCountDeals = 5;
    public const string ReferenceFile = "definitions.md";

    public TextEditor? editor;
    public TextEditor? nameField;
    public SolitaireComponent? table;
    public ScenesComponent? scenes;
    public Label? title;
    public Label? status;
    public Label? searchStatus;
    public Label? problemsText;
    public Label? saveStatus;
    public SceneObject? helpPanel;
    public Label? helpTitle;
    public Label? helpText;
    public ScrollView? helpScroll;
    public SceneObject? draftPanel;
    public Label? draftText;
    public ConfirmPanel? leaveQuestion;

    public static readonly string LeaveQuestion = Translator.Later("Leave the editor? Your changes are not saved; they are kept as a draft.");

    private int _builtVersion = -1;
    private string _builtName = "";
    private int _seenVersion = -1;
    private string _seenFile = "";
    private double _changedAt;
    private int _draftVersion = -1;
    private double _draftDue = double.PositiveInfinity;
    private string? _confirmOverwrite;
    private (string Name, string Text)? _offeredDraft;
    private string _helpShown = "";
    private bool _askingToLeave;

    /// <summary>The last dealing of the text: its game, problems and failure.</summary>
    public DefinitionCheck? Check { get; private set; }
    public EditorDraft Draft => new(Host.App.DataDirectory, Host.Log);

    /// <summary>The file name the text plays under: it chooses the game family (freecell_, spider_, pyramid_).</summary>
    public string PlayFile => (Session.Name == "" ? "my game" : PlayerGameSave.Normalize(Session.Name)) + ".txt";

    protected override void Start()
    {
        scenes?.SetCurrentScene(ScenesComponent.EditorScene);
        var (returning, won) = Session.Reopen();
        if (Session.Document is null)
        {
            // Opening a text forgets how a play-test ended.
            Session.Open(EditorTemplate.In(Host.Strings), "", saved: false);
            won = false;
        }
        if (editor != null)
        {
            editor.Document = Session.Document!;
            editor.ScrollLine = Session.ScrollLine;
            editor.ScrollX = Session.ScrollX;
            editor.Colorize = new DefinitionColoring(editor.Document).Spans;
            editor.Focus();
        }
        ShowName(Session.Name);
        _draftVersion = Session.Document!.Version;
        if (won) SetStatus(searchStatus, Host.Strings.T("You won the play-test."));
        if (!returning) OfferDraft();
    }

    protected override void Update()
    {
        if (editor is null) return;
        Session.Scrolled(editor.ScrollLine, editor.ScrollX);
        var now = Host.Time.RealTime;
        var name = nameField?.Text ?? Session.Name;
        if (name != Session.Name) { Session.Rename(name); _confirmOverwrite = null; }
        var version = editor.Document.Version;
        var file = PlayFile;
        if (version != _seenVersion || file != _seenFile)
        {
            if (version != _seenVersion) _draftDue = now + DraftDelay;
            _seenVersion = version;
            _seenFile = file;
            _changedAt = now;
        }
        if (_builtVersion < 0 || ((version != _builtVersion || file != _builtName) && now - _changedAt >= RedealDelay)) Rebuild();
        if (now >= _draftDue) KeepDraft();
        if (_askingToLeave && leaveQuestion is { IsOpen: false })
        {
            _askingToLeave = false;
            editor.Focus();
        }
        if (_askingToLeave) return;
        HandleShortcuts();
    }

    private void HandleShortcuts()
    {
        var input = Host.Input;
        if (input.Control && input.KeyDown(Key.S)) Save();
        if (input.KeyDown(Key.F5)) StartPlayTest();
        if (input.KeyDown(Key.Escape) && helpPanel is { ActiveSelf: true }) CloseHelp();
        if (nameField is { HasFocus: true } && input.KeyDown(Key.Escape)) editor?.Focus();
    }

    protected override void OnDestroy() => KeepDraft();

    // ---- the way back ----

    /// <summary>The text differs from the one saved, and the player changed it or brought back a draft.</summary>
    public bool HasUnsavedChanges => editor != null && editor.Text != Session.SavedText && editor.Text != Session.OpenedText;

    /// <summary>Back to the selection screen, keeping a draft of what is not saved.</summary>
    public void Leave()
    {
        KeepDraft();
        scenes?.SwitchToScene(ScenesComponent.SelectScene);
    }

    /// <summary>The way back by key: asks first while there are unsaved changes.</summary>
    public void AskToLeave()
    {
        if (!HasUnsavedChanges || leaveQuestion is null) { Leave(); return; }
        // The answer's keys are not typed into the text.
        if (editor != null) editor.HasFocus = false;
        _askingToLeave = true;
        leaveQuestion.Ask(Host.Strings.T(LeaveQuestion), Leave);
    }

    /// <summary>Escape belongs to what is open over the text: the help, the name field, the draft offer, the question.</summary>
    public bool TakesBackKey() =>
        helpPanel is { ActiveSelf: true } || nameField is { HasFocus: true } || draftPanel is { ActiveSelf: true } || leaveQuestion is { IsOpen: true };

    /// <summary>Deals the text as it stands with the session's seed and shows it, its problems and its rules.</summary>
    public void Rebuild()
    {
        if (editor is null) return;
        var text = editor.Text;
        var file = PlayFile;
        _builtVersion = editor.Document.Version;
        _builtName = file;
        DefinitionCheck check;
        using (Utility.Silence()) check = DefinitionCheck.Run(SolGame.InstantiateGame(file), text, Session.Seed);
        Check = check;
        var notes = new Dictionary<int, string>();
        foreach (var p in check.Game.interpreter.problems)
            if (p.Line > 0) notes.TryAdd(p.Line - 1, DefinitionColoring.Explain(p, Host.Strings));
        var doc = editor.Document;
        for (var i = DefinitionColoring.GameLine(doc) + 1; i < doc.LineCount; i++)
            if (!notes.ContainsKey(i) && DefinitionColoring.IgnoredWord(doc.LineText(i), Host.Strings) is { } ignored) notes[i] = ignored;
        editor.Notes = notes;
        if (check.Failure is null && table != null)
        {
            // Laid out where they belong at once: the table does not deal the cards in flight here.
            table.ShowGame(file, text, check.Game);
        }
        var game = check.Game;
        ShowTitle();
        SetStatus(status, check.Failure is { } failure
            ? Host.Strings.F("This text cannot be dealt: {0}", failure)
            : Host.Strings.F("Deal {0}: {1}, {2}.", Session.Seed.ToString(CultureInfo.InvariantCulture), Host.Strings.N("{0} pile", "{0} piles", game.stacks.Count),
                Host.Strings.N("{0} card", "{0} cards", game.stacks.Sum(s => s.Count))));
        if (problemsText != null)
        {
            var shown = check.ProblemLines(Host.Strings).Take(5).ToList();
            if (check.Problems.Count > shown.Count) shown.Add(Host.Strings.N("… and {0} more.", "… and {0} more.", check.Problems.Count - shown.Count));
            problemsText.Text = shown.Count == 0 ? Host.Strings.T("Every line is understood.") : string.Join("\n", shown);
            problemsText.Color = shown.Count == 0 ? Theme.Of(Host).Success : Theme.Of(Host).Warning;
        }
        if (_helpShown == "rules" && helpPanel is { ActiveSelf: true }) ShowRules(toggle: false);
    }

    /// <summary>The game's title over the text, marked while the text has changes that are not saved.</summary>
    private void ShowTitle()
    {
        if (title is null || Check is not { } check || editor is null) return;
        var name = check.Game.title.Trim() == "" ? Host.Strings.T("(no title)") : check.Game.title.Trim();
        title.Text = editor.Text != Session.SavedText ? Host.Strings.F("{0}  (not saved)", name) : name;
    }

    /// <summary>Puts a name into the name field, the caret after it.</summary>
    private void ShowName(string name)
    {
        if (nameField is null) return;
        nameField.Document.Reset(name);
        nameField.Document.Caret = name.Length;
    }

    private static void SetStatus(Label? label, string text) { if (label != null) label.Text = text; }

    // ---- the deal, the rules, the reference ----

    public void AnotherDeal()
    {
        Session.Deal(Host.Random.Range(1, 1_000_000));
        Rebuild();
    }

    public void ShowRules() => ShowRules(toggle: true);

    private void ShowRules(bool toggle)
    {
        if (Check is not { } check) return;
        var rules = RulesText.Describe(check.Game, new RulesLanguage(Host.Strings));
        if (check.Problems.Count > 0)
            rules = "<i>" + Host.Strings.T("Lines not understood") + "</i>\n" + string.Join("\n", check.ProblemLines(Host.Strings)) + "\n\n" + rules;
        OpenHelp("rules", check.Game.title.Trim() == "" ? Host.Strings.T("Rules of this game") : Host.Strings.F("Rules of {0}", check.Game.title.Trim()), rules, toggle);
    }

    public void ShowReference()
    {
        // docs/definitions.md is the English page; another language gets its own from the catalogue.
        var text = Host.Strings.Language == "en" ? ReferenceText(Host.Resources.Root, Host.Log) ?? ReferenceMissing : DefinitionReference.Page(Host.Strings);
        OpenHelp("reference", Host.Strings.T("The definition language"), text, toggle: true);
    }

    /// <summary>The English page when docs/definitions.md is not installed; other languages have their page from the
    /// catalogue.</summary>
    public const string ReferenceMissing =
        "The language reference (docs/definitions.md) is not installed with this copy of the game.\n\n" +
        "In short: a definition starts with a \"game\" line (its title), a \"type\" line and a \"size\" line (columns " +
        "and rows of the layout grid). Pile lines (tableau, foundation, talon or stock, waste, reserve, cell, freecell, " +
        "discard) give a kind, a column and a row, and options such as showcards:1 or vertical. The \"build\", \"move\" " +
        "and \"win\" lines just before pile lines give their rules (for example descending alternatecolor startking, " +
        "topcardonly, totalcards:13). \"attach\" links piles; adddeck, shuffle and deal make the deal.";

    /// <summary>The reference of the definition language as plain text for the help panel, from the docs folder
    /// beside the resources (or inside them); none when it is not there.</summary>
    public static string? ReferenceText(string resourcesRoot, Action<string>? log = null)
    {
        string[] places = [Path.Combine(resourcesRoot, "docs", ReferenceFile), Path.Combine(resourcesRoot, "..", "docs", ReferenceFile)];
        foreach (var path in places)
        {
            try
            {
                if (FileGate.ReadSystemFile(path, 1024 * 1024) is not { } bytes) continue;
                return MarkdownToLabel(TextBytes.Decode(bytes));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Utility.Log(log, "language reference could not be read: " + e.Message);
            }
        }
        return null;
    }

    /// <summary>Headings in italics, code marks and emphasis left out, the lines of a paragraph joined (the label
    /// wraps them to its width); code blocks, list items and table rows keep their own lines.</summary>
    public static string MarkdownToLabel(string markdown)
    {
        var lines = new List<string>();
        var inCode = false;
        var prose = false;
        foreach (var raw in markdown.Replace("\r", "").Split('\n'))
        {
            var line = raw.Replace("<i>", "").Replace("</i>", "");
            if (line.TrimStart().StartsWith("```", StringComparison.Ordinal)) { inCode = !inCode; prose = false; continue; }
            if (inCode) { lines.Add(line); continue; }
            var t = line.Trim();
            var text = t.Replace("`", "").Replace("**", "");
            if (t.StartsWith('#')) { lines.Add("<i>" + t.TrimStart('#').Trim() + "</i>"); prose = false; }
            else if (t == "") { lines.Add(""); prose = false; }
            else if (t.StartsWith('|') || t.StartsWith("- ", StringComparison.Ordinal) || t.StartsWith("* ", StringComparison.Ordinal)
                     || (t.Length > 1 && char.IsDigit(t[0]) && t.IndexOf(". ", StringComparison.Ordinal) is > 0 and < 4))
            {
                lines.Add(text);
                prose = true;
            }
            else if (prose) lines[^1] += " " + text;
            else { lines.Add(text); prose = true; }
        }
        return string.Join("\n", lines);
    }

    /// <summary>Shows a page in the help panel; with <paramref name="toggle"/> the page on show is closed instead.</summary>
    private void OpenHelp(string which, string heading, string text, bool toggle)
    {
        if (helpPanel is null) return;
        if (toggle && _helpShown == which && helpPanel.ActiveSelf) { CloseHelp(); return; }
        var first = _helpShown != which || !helpPanel.ActiveSelf;
        _helpShown = which;
        helpPanel.SetActive(true);
        SetStatus(helpTitle, heading);
        SetStatus(helpText, text);
        if (first) helpScroll?.ScrollTo(0);
    }

    public void CloseHelp()
    {
        helpPanel?.SetActive(false);
        _helpShown = "";
    }

    // ---- play-test and the search ----

    public void StartPlayTest()
    {
        if (Check is not { Failure: null } check || check.Game.stacks.Count == 0 || editor is null)
        {
            SetStatus(searchStatus, Host.Strings.T("There is nothing to play yet: the text makes no piles."));
            return;
        }
        KeepDraft();
        Session.StartPlayTest(new PlayTest(PlayFile, editor.Text, Session.Seed));
        scenes?.SwitchToGame("");
    }

    public void CountWins()
    {
        if (table?.GetComponent<DealSearcher>() is not { } searcher) return;
        if (searcher.StartWinCount(Session.Seed, WinCountDeals, text => SetStatus(searchStatus, text)))
            SetStatus(searchStatus, Host.Strings.F("Searching {0} deals for a win…", WinCountDeals));
    }

    // ---- saving and drafts ----

    public void Save()
    {
        if (editor is null) return;
        var name = PlayerGameSave.Normalize(nameField?.Text ?? Session.Name);
        if (PlayerGameSave.Refusal(Host, name, out var path) is { } refusal || path is null)
        {
            SetStatus(saveStatus, PlayerGameSave.Refusal(Host, name, out _) ?? "");
            nameField?.Focus();
            return;
        }
        // Another game of the player's is only replaced when asked twice.
        var own = Session.SavedText != "" && PlayerGameSave.Normalize(Session.Name) == name;
        if (FileGate.Of(path, out var file).Exists(file) && !own && _confirmOverwrite != name)
        {
            _confirmOverwrite = name;
            SetStatus(saveStatus, Host.Strings.F("You have a game \"{0}\" already: save again to replace it.", name));
            return;
        }
        if (PlayerGameSave.Write(path, editor.Text, Host.Strings, Host.Log) is { } failure)
        {
            SetStatus(saveStatus, failure);
            KeepDraft();
            return;
        }
        _confirmOverwrite = null;
        Host.Events.Emit("saved", ("what", "definition"), ("game", PlayerGameSave.Normalize(name)), ("file", path));
        Session.Saved(name, editor.Text);
        if (nameField?.Text != name) ShowName(name);
        editor.Focus();
        Draft.Delete();
        ShowTitle();
        _draftVersion = editor.Document.Version;
        _draftDue = double.PositiveInfinity;
        // The selection screen shows the saved game when it opens.
        HelpTopic.Of(Host).Choose(name + ".txt", Check?.Game.title.Trim() is { Length: > 0 } t ? t : name);
        SetStatus(saveStatus, Host.Strings.F("Saved as {0}.txt, under \"{1}\".", name, PlayerGames.Type));
    }

    /// <summary>Writes the draft when the text has changes that are not saved, and drops it when it has none.</summary>
    public void KeepDraft()
    {
        _draftDue = double.PositiveInfinity;
        if (editor is null || _offeredDraft != null) return;
        if (editor.Document.Version == _draftVersion) return;
        _draftVersion = editor.Document.Version;
        if (editor.Text != Session.SavedText) Draft.Save(Session.Name, editor.Text);
        else Draft.Delete();
    }

    private void OfferDraft()
    {
        if (Draft.Load() is not { } draft || draft.Text == Session.Document?.Text || draftPanel is null) return;
        _offeredDraft = draft;
        draftPanel.SetActive(true);
        SetStatus(draftText, draft.Name == ""
            ? Host.Strings.T("Changes to a new game were not saved when the editor was last closed. Bring them back?")
            : Host.Strings.F("Changes to \"{0}\" were not saved when the editor was last closed. Bring them back?", draft.Name));
        if (editor != null) editor.HasFocus = false;
    }

    public void RestoreDraft()
    {
        if (_offeredDraft is not { } draft) return;
        var saved = draft.Name != "" && PlayerGames.Read(PlayerGames.Folder(Host.App.DataDirectory), draft.Name, out _) is { } text ? text : "";
        Session.Open(draft.Text, draft.Name, saved: false);
        // A draft brought back is a change of the player's.
        Session.RestoredOver(TextDocument.Clean(saved));
        CloseDraftOffer();
        if (editor != null)
        {
            editor.Document = Session.Document!;
            editor.Colorize = new DefinitionColoring(editor.Document).Spans;
        }
        ShowName(draft.Name);
        _draftVersion = -1;
        Rebuild();
    }

    public void DiscardDraft()
    {
        if (_offeredDraft is null) return;
        Draft.Delete();
        CloseDraftOffer();
    }

    private void CloseDraftOffer()
    {
        _offeredDraft = null;
        draftPanel?.SetActive(false);
        editor?.Focus();
    }

    // ---- ways in ----

    /// <summary>A copy of a game of the collection, its title marked so that the two are told apart in the list.</summary>
    public static string CopyTitled(string text)
    {
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (!line.StartsWith("game ", StringComparison.OrdinalIgnoreCase)) continue;
            lines[i] = line.TrimEnd('\r') + " (my copy)";
            break;
        }
        return string.Join('\n', lines);
    }

    /// <summary>Opens the editor on the template of a new game.</summary>
    public static void OpenNew(ScenesComponent scenes)
    {
        EditorSession.Of(scenes.Host).Open(EditorTemplate.In(scenes.Host.Strings), "", saved: false);
        scenes.SwitchToScene(ScenesComponent.EditorScene);
    }

    /// <summary>Opens the editor on a copy of a game: a game of the collection under a new name, a player's own game
    /// under its own name (saving replaces it).</summary>
    public static void OpenCopy(Host host, ScenesComponent scenes, string file)
    {
        if (GameDefinitions.Find(host, file) is not { } definition) return;
        var id = StatsComponent._gameId(file);
        if (definition.FromPlayer) EditorSession.Of(host).Open(definition.Text, id, saved: true);
        else EditorSession.Of(host).Open(CopyTitled(definition.Text), id + "_copy", saved: false);
        scenes.SwitchToScene(ScenesComponent.EditorScene);
    }
}
