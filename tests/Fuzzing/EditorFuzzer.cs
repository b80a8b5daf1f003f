/*
 * Drives the editor screen with random input and checks after each step that its text is still
 * sound. Run draws each choice from one seeded Random, so the same seed, step count and
 * definitions repeat the same choices. A step sends input to the headless backend or calls the
 * document directly, lets a frame run, releases the modifiers and hands the document to Broken.
 * The first fault ends the run with an Outcome. After the last step, Run compares the draft, the
 * saved file and the undo history with the text it ended on.
 */
using System.Numerics;
using System.Text;
using Platform;
using SolitaireGame;

namespace Robustness;

/// <summary>Random typing, keys, clicks, drags, pastes, undo and redo storms, saves and redeals on the editor screen
/// in a headless host. After every step the text holds only what a definition may hold and the caret stays in it;
/// at the end, undoing everything gives back the first text and redoing everything the last, and the saved file
/// and the draft hold what they should.</summary>
public static class EditorFuzzer
{
    /// <summary>
    /// Chord may hold Ctrl or Shift with any of these, so a letter arrives both plain and as
    /// Ctrl+letter.
    /// </summary>
    private static readonly Key[] EditKeys =
    [
        Key.Left, Key.Right, Key.Up, Key.Down, Key.Home, Key.End, Key.PageUp, Key.PageDown, Key.Backspace, Key.Delete,
        Key.Enter, Key.Tab, Key.Escape, Key.A, Key.C, Key.X, Key.V, Key.Z, Key.Y, Key.S,
    ];

    /// <summary>
    /// A null Fault means the run passed. Steps is the index of the failing step for a fault inside
    /// the loop, the full count for one found afterwards, and -1 when an exception ended the run.
    /// </summary>
    public sealed record Outcome(int Steps, int Saves, int Pastes, string? Fault, string Text);

    /// <summary>One run of <paramref name="steps"/> steps from a fresh editor over the repository's resources.</summary>
    public static Outcome Run(int seed, int steps, string workFolder, IReadOnlyList<string> definitions)
    {
        var random = new Random(seed);
        var backend = new HeadlessBackend(1280, 720);
        using var host = TestSupport.HeadlessHosts.Create(backend, Path.Combine(TestSupport.Repository.Root, "resources"),
            Path.Combine(workFolder, "config", "preferences"), Path.Combine(workFolder, "data"));
        SolitaireGame.Program.RegisterScenes(host, new GameOptions { NoAds = true });
        var first = definitions[random.Next(definitions.Count)];
        // The name "fuzz" plus the seed is used again after the loop to find the saved file, so
        // both places must build it alike.
        EditorSession.Of(host).Open(first, "fuzz" + seed, saved: false);
        host.LoadScene(EditorScene.Name);
        host.Frames(3);
        var editor = host.Find("DefinitionEditor")!.GetComponent<TextEditor>()!;
        var component = host.Find("Canvas")!.GetComponent<EditorComponent>()!;
        var document = editor.Document;
        // Taken from the document once the scene has loaded, not from the definition that was
        // opened, because undoing everything is compared with what the document itself first held.
        var start = document.Text;
        var area = host.Find("DefinitionEditor")!.GetComponent<UiRect>()!.ScreenRect;
        int saves = 0, pastes = 0;
        try
        {
            for (var step = 0; step < steps; step++)
            {
                // Typing gets three of the twelve numbers and chords two; each other action gets
                // one.
                switch (random.Next(12))
                {
                    case 0 or 1 or 2:
                        backend.Type(RandomText(random, random.Next(1, 12), definitions));
                        break;
                    case 3 or 4:
                        Chord(backend, random, EditKeys[random.Next(EditKeys.Length)]);
                        break;
                    case 5:
                        backend.ClipboardText = RandomText(random, random.Next(0, 400), definitions);
                        backend.HoldKey(Key.LeftControl);
                        backend.PressKey(Key.V);
                        // The frame has to run while Ctrl is still held, or the V would arrive as
                        // a plain key.
                        host.Frames(1);
                        backend.ReleaseKey(Key.LeftControl);
                        pastes++;
                        break;
                    case 6:
                    {
                        var at = new Vector2(area.X + (float)random.NextDouble() * area.Width, area.Y + (float)random.NextDouble() * area.Height);
                        backend.PointerDown(at);
                        host.Frames(1);
                        // Half the presses become drags. The offset reaches 300 pixels each way,
                        // so a drag may end outside the editor's rectangle.
                        if (random.Next(2) == 0)
                        {
                            backend.MovePointer(new Vector2(at.X + random.Next(-300, 300), at.Y + random.Next(-300, 300)));
                            host.Frames(random.Next(1, 4));
                        }
                        backend.PointerUp();
                        break;
                    }
                    case 7:
                        backend.MovePointer(new Vector2(area.X + area.Width / 2, area.Y + area.Height / 2));
                        backend.Scroll(random.Next(-20, 20));
                        break;
                    case 8:
                    {
                        var n = random.Next(1, 30);
                        // Two undos to one redo on average, with no frame between them, so the
                        // document must stay consistent without the screen catching up.
                        for (var i = 0; i < n; i++) { if (random.Next(3) == 0) document.Redo(); else document.Undo(); }
                        break;
                    }
                    case 9:
                        if (random.Next(4) == 0)
                        {
                            component.Save();
                            // Counts a save only when the session's saved text now equals the
                            // document's text, not each call to Save.
                            if (EditorSession.Of(host).SavedText == document.Text) saves++;
                        }
                        else host.Frames(random.Next(1, 10));
                        break;
                    case 10:
                        // One in eight of one in twelve, so about one step in 96 asks for another
                        // deal.
                        if (random.Next(8) == 0) component.AnotherDeal();
                        break;
                    default:
                        // Both ends run from -5 to four past the text's length, and either may be
                        // the larger. Broken then checks that caret and anchor were kept inside.
                        document.Select(random.Next(-5, document.Text.Length + 5), random.Next(-5, document.Text.Length + 5));
                        break;
                }
                // The input above takes effect in this frame. Only afterwards may the modifiers
                // that Chord left held be released, so that they do not leak into the next step.
                host.Frames(1);
                backend.ReleaseKey(Key.LeftControl);
                backend.ReleaseKey(Key.LeftShift);
                // Escape asks whether to leave the unsaved text: the session answers No and stays in the editor.
                if (component.leaveQuestion is { IsOpen: true })
                {
                    // A repeated key is still held: let go first.
                    backend.ReleaseKey(Key.Escape);
                    host.Frames(1);
                    backend.PressKey(Key.Escape);
                    host.Frames(2);
                    if (host.Scene.Name != EditorScene.Name || !editor.HasFocus)
                        return new Outcome(step, saves, pastes, "answering No to leaving did not go back to the text", document.Text);
                }
                if (Broken(document) is { } fault) return new Outcome(step, saves, pastes, fault, document.Text);
            }
            // A moment for the draft, then the history both ways.
            host.Frames((int)(EditorComponent.DraftDelay * 60) + 5);
            var last = document.Text;
            var draft = component.Draft.Load();
            var saved = EditorSession.Of(host).SavedText;
            // A draft must exist exactly when the text differs from the saved one: here it has to
            // hold the last text, and in the next check it has to be gone.
            if (last != saved && draft?.Text != last) return new Outcome(steps, saves, pastes, "the draft does not hold the unsaved text", last);
            if (last == saved && draft != null) return new Outcome(steps, saves, pastes, "a draft is left of a saved text", last);
            var path = PlayerGames.PathOf(PlayerGames.Folder(host.App.DataDirectory), "fuzz" + seed)!;
            // A run that never saved may have no file, which passes; a file that exists must match
            // the session's saved text.
            if (File.Exists(path) && File.ReadAllText(path) != saved) return new Outcome(steps, saves, pastes, "the saved file does not hold the saved text", last);
            // Redo what is left to redo, undo as many steps back to the last text, then the whole history both ways.
            var ahead = 0;
            while (document.Redo()) ahead++;
            // The steps may have ended in the middle of the history. With three redos left, ahead
            // is 3, top is the newest text, and three undos must show last again.
            var top = document.Text;
            for (var i = 0; i < ahead; i++) document.Undo();
            if (document.Text != last) return new Outcome(steps, saves, pastes, "redo and undo did not come back to the last text", document.Text);
            while (document.Undo()) { }
            if (document.Text != start) return new Outcome(steps, saves, pastes, "undo did not lead back to the first text", document.Text);
            while (document.Redo()) { }
            // Compared with top rather than last, since redoing everything also passes the steps
            // that were undone when the loop ended.
            if (document.Text != top) return new Outcome(steps, saves, pastes, "redo did not lead back to the newest text", document.Text);
            return new Outcome(steps, saves, pastes, null, last);
        }
        catch (Exception e)
        {
            return new Outcome(-1, saves, pastes, e.ToString(), document.Text);
        }
    }

    /// <summary>A key with random modifiers held for the next frame (released after each step).</summary>
    private static void Chord(HeadlessBackend backend, Random random, Key key)
    {
        // Ctrl and Shift are each held one time in three, independently, so both come together
        // about one time in nine. Run lets them go after the frame.
        if (random.Next(3) == 0) backend.HoldKey(Key.LeftControl);
        if (random.Next(3) == 0) backend.HoldKey(Key.LeftShift);
        if (random.Next(4) == 0) backend.RepeatKey(key); else backend.PressKey(key);
    }

    /// <summary>
    /// Returns the first broken rule as a message, or null when all hold. A line feed is the only
    /// control character allowed, so a tab or carriage return from RandomText must not reach the
    /// text. The line count is one more than the line feeds: 1 for an empty text, 2 for "a\nb".
    /// </summary>
    private static string? Broken(TextDocument d)
    {
        var text = d.Text;
        if (d.Caret < 0 || d.Caret > text.Length || d.Anchor < 0 || d.Anchor > text.Length) return $"caret {d.Caret}/{d.Anchor} outside a text of {text.Length}";
        foreach (var c in text)
            if ((char.IsControl(c) && c != '\n') || char.IsSurrogate(c)) return $"the text holds U+{(int)c:X4}";
        if (text.Length > d.MaxLength) return "the text grew past its limit";
        if (d.LineCount != text.Count(c => c == '\n') + 1) return "the line count is wrong";
        return null;
    }

    /// <summary>
    /// The length counts pieces, not characters: a length of 11 gives up to 44 characters of a
    /// definition, or eleven whole words. The words take two of the five numbers.
    /// </summary>
    private static string RandomText(Random random, int length, IReadOnlyList<string> definitions)
    {
        switch (random.Next(5))
        {
            case 0:
            {
                var d = definitions[random.Next(definitions.Count)];
                var from = random.Next(d.Length);
                // Capped at what is left after the starting point, since Substring throws when
                // asked for more.
                return d.Substring(from, Math.Min(length * 4, d.Length - from));
            }
            case 1:
                // Any UTF-16 unit may come up, including control characters and halves of
                // surrogate pairs.
                return new string(Enumerable.Range(0, length).Select(_ => (char)random.Next(0, 0x10000)).ToArray());
            case 2:
                return string.Concat(Enumerable.Range(0, length).Select(_ => random.Next(6) switch
                {
                    0 => "\r\n",
                    1 => "\t",
                    2 => "\uD83C\uDCA1",
                    3 => "\0",
                    4 => "\u00e9",
                    _ => " ",
                }));
            default:
            {
                var words = new[] { "game ", "tableau ", "foundation ", "build ", "descending ", "0 ", "1 ", "adddeck ", "deal ", "to ", "open ", "\n", "totalcards:13 " };
                var s = new StringBuilder();
                for (var i = 0; i < length; i++) s.Append(words[random.Next(words.Length)]);
                return s.ToString();
            }
        }
    }
}
