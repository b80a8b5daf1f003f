using Platform;

namespace SolitaireGame;

/// <summary>What the editor is working on, kept across scenes (one per host, in its <see cref="Session"/>) so that a
/// play-test comes back to the text as it was left: the text with its caret, selection and undo history, the scroll
/// position, the name it is saved under and the deal shown, and the play-test the game screen is to play.</summary>
public sealed class EditorSession
{
    public static EditorSession Of(Host host) => host.Session.Get<EditorSession>();

    public TextDocument? Document { get; private set; }
    /// <summary>The file name the text is saved under (without ".txt"); empty until the player gives one.</summary>
    public string Name { get; private set; } = "";
    /// <summary>The text as it was last saved or opened, to tell unsaved changes.</summary>
    public string SavedText { get; private set; } = "";
    /// <summary>The text as a template or a copy opened it, before the player changed anything.</summary>
    public string OpenedText { get; private set; } = "";
    public int Seed { get; private set; } = 1;
    public float ScrollLine { get; private set; }
    public float ScrollX { get; private set; }
    /// <summary>The last play-test ended in a win.</summary>
    public bool PlayTestWon { get; private set; }
    /// <summary>The play-test the game screen plays; cleared when the editor opens again.</summary>
    public PlayTest? PlayTest { get; private set; }

    /// <summary>The name the player typed, which the text is saved under.</summary>
    public void Rename(string name) => Name = name;

    public void Scrolled(float line, float x) => (ScrollLine, ScrollX) = (line, x);

    public void Deal(int seed) => Seed = seed;

    /// <summary>The text was saved under <paramref name="name"/>.</summary>
    public void Saved(string name, string text) => (Name, SavedText) = (name, text);

    /// <summary>A draft brought back over the file's <paramref name="saved"/> text: every difference counts as the
    /// player's change.</summary>
    public void RestoredOver(string saved) => SavedText = OpenedText = saved;

    public void StartPlayTest(PlayTest test) => PlayTest = test;

    public void WonPlayTest() => PlayTestWon = true;

    /// <summary>The editor opens again: whether it comes back from a play-test and whether that was won; both are
    /// forgotten from now on.</summary>
    public (bool Returning, bool Won) Reopen()
    {
        var answer = (PlayTest != null, PlayTest != null && PlayTestWon);
        PlayTest = null;
        PlayTestWon = false;
        return answer;
    }

    /// <summary>Starts editing a text: a new document, nothing saved yet under <paramref name="name"/> unless
    /// <paramref name="saved"/> says it is that file's text.</summary>
    public void Open(string text, string name, bool saved)
    {
        Document = new TextDocument(text);
        Name = name;
        SavedText = saved ? Document.Text : "";
        OpenedText = Document.Text;
        Seed = 1;
        ScrollLine = ScrollX = 0;
        PlayTestWon = false;
    }

    /// <summary>Nothing open, as at the start of a run.</summary>
    public void Reset()
    {
        Document = null;
        Name = SavedText = OpenedText = "";
        Seed = 1;
        ScrollLine = ScrollX = 0;
        PlayTestWon = false;
        PlayTest = null;
    }
}
