/*
 * Checks text editing on two levels. TextDocumentTests drive TextDocument directly: undo steps,
 * selection, cleaning of pasted text, and lookups of lines and words by index. TextEditorTests put
 * a TextEditor on the canvas of a headless host, feed it keys, typing and pointer input through
 * the backend, and run a frame so that the input takes effect. They then read the document, or the
 * texts and rectangles of the last frame.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests;

public class TextDocumentTests
{
    [Fact]
    public void Typing_within_a_word_is_one_undo_step_and_each_word_its_own()
    {
        var d = new TextDocument();
        // Characters go in one at a time, as from a keyboard. The space closes the first word's
        // step, so the steps are "build " and "descending", and a third Undo finds nothing.
        foreach (var c in "build descending") d.Insert(c.ToString());
        Assert.Equal("build descending", d.Text);
        Assert.True(d.Undo());
        Assert.Equal("build ", d.Text);
        Assert.True(d.Undo());
        Assert.Equal("", d.Text);
        Assert.False(d.Undo());
        Assert.True(d.Redo());
        Assert.True(d.Redo());
        Assert.Equal("build descending", d.Text);
        Assert.Equal(d.Text.Length, d.Caret);
    }

    [Fact]
    public void A_caret_move_ends_the_typing_step_and_an_edit_drops_the_redo()
    {
        var d = new TextDocument();
        foreach (var c in "abc") d.Insert(c.ToString());
        // The move leaves no selection, so X goes in after "a" and replaces nothing. It also
        // closes the step of "abc", which is why one Undo takes back X alone.
        d.MoveCaret(1, false);
        d.Insert("X");
        Assert.Equal("aXbc", d.Text);
        d.Undo();
        Assert.Equal("abc", d.Text);
        Assert.Equal(1, d.Caret);
        // This edit follows an Undo, so the undone X can no longer be redone.
        d.Insert("Y");
        Assert.False(d.CanRedo);
    }

    [Fact]
    public void Backspaces_in_a_row_undo_together_and_bring_the_text_back()
    {
        var d = new TextDocument("tableau 0 1");
        // 11 is the end of the text. Four backspaces from there remove " 0 1", and one Undo brings
        // all four characters back.
        d.MoveCaret(11, false);
        for (var i = 0; i < 4; i++) d.Backspace();
        Assert.Equal("tableau", d.Text);
        d.Undo();
        Assert.Equal("tableau 0 1", d.Text);
        // The caret is at the end again after the Undo, so Delete has nothing to remove.
        d.Delete();
        Assert.Equal("tableau 0 1", d.Text);
    }

    [Fact]
    public void Typing_replaces_the_selection_and_undo_restores_it_selected()
    {
        var d = new TextDocument("game Klondike");
        // The arguments are a start and an exclusive end: "game " takes 5 characters, and the 8 of
        // "Klondike" end at 13.
        d.Select(5, 13);
        Assert.Equal("Klondike", d.SelectedText);
        d.Insert("Mine");
        Assert.Equal("game Mine", d.Text);
        d.Undo();
        Assert.Equal("game Klondike", d.Text);
        Assert.Equal("Klondike", d.SelectedText);
    }

    /// <summary>
    /// CR LF and a lone CR each become one line feed, and a tab becomes four spaces whatever its
    /// column. Other control characters, a byte order mark and a character made of a surrogate pair
    /// are dropped.
    /// </summary>
    [Theory]
    [InlineData("a\r\nb\rc\td", "a\nb\nc    d")]
    [InlineData("x\u0001y\u0000z", "xyz")]
    [InlineData("\uFEFFgame \uD83C\uDCA1x", "game x")]
    public void Pasted_text_keeps_only_line_feeds_as_control_characters(string pasted, string kept)
    {
        var d = new TextDocument();
        d.Insert(pasted);
        Assert.Equal(kept, d.Text);
    }

    [Fact]
    public void Lines_columns_and_words_are_found_from_indexes()
    {
        var d = new TextDocument("game X\n\nbuild allownone");
        Assert.Equal(3, d.LineCount);
        Assert.Equal(2, d.LineOf(d.Text.Length));
        Assert.Equal(1, d.LineOf(7));
        Assert.Equal("", d.LineText(1));
        Assert.Equal(8 + 6, d.IndexAt(2, 6));
        // A column past the end of its line stops at the line's end.
        Assert.Equal(d.Text.Length, d.IndexAt(2, 99));
        d.SelectWord(10);
        Assert.Equal("build", d.SelectedText);
        // From 8, WordRight stops at 13, right after "build" and before the space.
        Assert.Equal(13, d.WordRight(8));
        Assert.Equal(8, d.WordLeft(13));
        // An index below zero counts as the first line.
        Assert.Equal(0, d.LineOf(-5));
    }

    [Fact]
    public void A_new_line_keeps_the_indent_and_backspace_takes_it_back_a_tab_stop_at_a_time()
    {
        var d = new TextDocument();
        d.Tab();
        d.Insert("x");
        // The new line copies the four spaces that Tab put before "x". A single Backspace then
        // removes all four, since only indent stands before the caret.
        d.NewLine();
        Assert.Equal("    x\n    ", d.Text);
        d.Backspace();
        Assert.Equal("    x\n", d.Text);
    }

    [Fact]
    public void The_text_never_grows_past_its_limit()
    {
        var d = new TextDocument { MaxLength = 10 };
        // Text too long for the limit is cut to what fits, not refused as a whole; once full, a
        // further insert changes nothing.
        d.Insert("0123456789abc");
        Assert.Equal("0123456789", d.Text);
        d.Insert("z");
        Assert.Equal(10, d.Text.Length);
    }
}

public class TextEditorTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it, hence the "using var _ = t" in the
    /// tests. The frame at the end draws the text, so LastFrame can be read at once. Tests also
    /// type straight away without a click, so the editor already has the keyboard here.
    /// </summary>
    private static (TestHost T, TextEditor Editor) Editor(string text)
    {
        var t = new TestHost(800, 600, withCamera: false);
        var canvas = new SceneObject(t.Host, "Canvas");
        canvas.AddComponent<Canvas>();
        var o = new SceneObject(t.Host, "Editor", canvas);
        o.AddComponent<UiRect>().Place(new Vector2(0, 1), new Vector2(0, 0), new Vector2(600, 400));
        o.AddComponent<UiImage>().Color = new Color(0.1f, 0.1f, 0.1f);
        var editor = o.AddComponent<TextEditor>();
        editor.Document.Reset(text);
        t.Frame();
        return (t, editor);
    }

    /// <summary>
    /// Callers read the result without running a frame of their own, so Press must have carried the
    /// input through.
    /// </summary>
    private static void Chord(TestHost t, Key modifier, Key key) => t.Host.Press(key, modifier);

    [Fact]
    public void Typed_characters_and_keys_edit_the_text()
    {
        var (t, editor) = Editor("");
        using var _ = t;
        t.Backend.Type("game X");
        t.Frame();
        t.Backend.PressKey(Key.Enter);
        t.Frame();
        t.Backend.Type("size 4 3");
        t.Frame();
        t.Backend.PressKey(Key.Backspace);
        t.Frame();
        // A repeat of a held key deletes again: the press takes "3" and the repeat takes the space
        // before it.
        t.Backend.RepeatKey(Key.Backspace);
        t.Frame();
        t.Backend.ReleaseKey(Key.Backspace);
        t.Frame();
        Assert.Equal("game X\nsize 4", editor.Text);
        // Home goes to the start of the caret's line, not of the text, so ">" lands after the line
        // feed.
        t.Backend.PressKey(Key.Home);
        t.Frame();
        t.Backend.Type(">");
        t.Frame();
        Assert.Equal("game X\n>size 4", editor.Text);
    }

    [Fact]
    public void Copy_cut_paste_and_undo_go_through_the_clipboard()
    {
        var (t, editor) = Editor("adddeck 8 closed");
        using var _ = t;
        Chord(t, Key.LeftControl, Key.A);
        Chord(t, Key.LeftControl, Key.C);
        Assert.Equal("adddeck 8 closed", t.Backend.ClipboardText);
        // Everything is still selected from the first chord. End drops the selection, so Enter
        // adds a line and does not replace the text.
        t.Backend.PressKey(Key.End);
        t.Frame();
        t.Backend.PressKey(Key.Enter);
        t.Frame();
        Chord(t, Key.LeftControl, Key.V);
        Assert.Equal("adddeck 8 closed\nadddeck 8 closed", editor.Text);
        // The paste is an undo step of its own; the line feed typed before it stays.
        Chord(t, Key.LeftControl, Key.Z);
        Assert.Equal("adddeck 8 closed\n", editor.Text);
        // With shift held as well, the same chord is redo.
        t.Backend.HoldKey(Key.LeftShift);
        Chord(t, Key.LeftControl, Key.Z);
        t.Backend.ReleaseKey(Key.LeftShift);
        Assert.Equal("adddeck 8 closed\nadddeck 8 closed", editor.Text);
        t.Backend.HoldKey(Key.LeftShift);
        // Shift and Home select the last line back to its start, giving the cut exactly the second
        // copy.
        t.Backend.PressKey(Key.Home);
        t.Frame();
        t.Backend.ReleaseKey(Key.LeftShift);
        Chord(t, Key.LeftControl, Key.X);
        Assert.Equal("adddeck 8 closed\n", editor.Text);
        Assert.Equal("adddeck 8 closed", t.Backend.ClipboardText);
    }

    [Fact]
    public void A_click_puts_the_caret_under_the_pointer_and_a_double_click_selects_the_word()
    {
        var (t, editor) = Editor("game Little\nbuild descending alternatecolor");
        using var _ = t;
        // The second line, over "descending": find its screen position from the text drawn.
        var drawn = t.Host.LastFrame!.Texts.First(x => x.Text.Contains("descending"));
        var face = drawn.Font;
        // The point lies after the third letter of "descending", so the caret is expected after
        // "build des".
        var x = drawn.TopLeft.X + face.MeasureWidth(drawn.Text[..(drawn.Text.IndexOf("descending") + 3)], drawn.Size);
        // Pointer positions count up from the bottom of the 600-high screen, drawn texts down from
        // the top. Half the text size aims at the middle of the line.
        var screen = new Vector2(x, 600 - (drawn.TopLeft.Y + drawn.Size * 0.5f));
        t.Backend.PointerDown(screen);
        t.Frame();
        t.Backend.PointerUp();
        t.Frame();
        Assert.Equal("game Little\nbuild des".Length, editor.Document.Caret);
        // No time is advanced between the clicks, so this one counts as the second of a double
        // click.
        t.Backend.PointerDown(screen);
        t.Frame();
        t.Backend.PointerUp();
        t.Frame();
        Assert.Equal("descending", editor.Document.SelectedText);
    }

    [Fact]
    public void A_right_to_left_word_is_drawn_in_visual_order_and_the_caret_moves_through_it_in_logical_order()
    {
        var (t, editor) = Editor("abc אבג");
        using var _ = t;
        var texts = t.Host.LastFrame!.Texts.ToList();
        var latin = texts.Single(x => x.Text == "abc ");
        var hebrew = texts.Single(x => x.Text == "אבג");
        Assert.False(latin.RightToLeft);
        Assert.True(hebrew.RightToLeft);
        var face = hebrew.Font;
        // The Hebrew run begins where "abc " ends: runs follow each other left to right even when
        // the letters inside one run the other way.
        Assert.Equal(latin.TopLeft.X + face.MeasureWidth("abc ", latin.Size), hebrew.TopLeft.X, 1f);
        var width = face.MeasureWidth("אבג", hebrew.Size);
        Vector2 Screen(float x) => new(x, 600 - (hebrew.TopLeft.Y + hebrew.Size * 0.5f));
        void Click(float x)
        {
            t.Backend.PointerDown(Screen(x));
            t.Frame();
            t.Backend.PointerUp();
            t.Frame();
            // Far enough apart in time that the next click is not a double click.
            t.Backend.Advance(1);
        }

        // The word's first letter is on its right: a click there puts the caret before it, one on its left after it.
        Click(hebrew.TopLeft.X + width - 1);
        // Carets are logical indexes: 4 is just after "abc ", and 7 is the end of the text,
        // although it is drawn at the word's left.
        Assert.Equal(4, editor.Document.Caret);
        Click(hebrew.TopLeft.X + 1);
        Assert.Equal(7, editor.Document.Caret);

        // From before the word, shift and the right arrow take its first letter: the selection is drawn at its right.
        Click(hebrew.TopLeft.X + width - 1);
        t.Backend.HoldKey(Key.LeftShift);
        t.Backend.PressKey(Key.Right);
        t.Frame();
        t.Backend.ReleaseKey(Key.LeftShift);
        t.Frame();
        Assert.Equal("א", editor.Document.SelectedText);
        // The selection is told from other rectangles by its blue and alpha parts; Single fails if
        // another rectangle shares them.
        var selection = t.Host.LastFrame!.Commands.OfType<RectDraw>().Single(r => r.Color.B == editor.SelectionColor.B && r.Color.A == editor.SelectionColor.A);
        Assert.Equal(hebrew.TopLeft.X + width, selection.Area.XMax, 1f);
        Assert.Equal(face.MeasureWidth("א", hebrew.Size), selection.Area.Width, 1f);
    }

    [Fact]
    public void The_caret_stays_in_view_and_the_wheel_scrolls()
    {
        var text = string.Join("\n", Enumerable.Range(1, 200).Select(i => "line " + i));
        var (t, editor) = Editor(text);
        using var _ = t;
        // Ctrl and End put the caret on the last line, and the view has to follow it.
        Chord(t, Key.LeftControl, Key.End);
        Assert.True(editor.ScrollLine > 150);
        Assert.Contains(t.Host.LastFrame!.Texts, d => d.Text == "line 200");
        t.Backend.MovePointer(new Vector2(300, 400));
        t.Backend.Scroll(5);
        t.Frame();
        Assert.DoesNotContain(t.Host.LastFrame!.Texts, d => d.Text == "line 200");
        t.Backend.PressKey(Key.PageUp);
        t.Frame();
        Assert.True(editor.Document.LineOf(editor.Document.Caret) < 199);
    }

    [Fact]
    public void Notes_and_colours_are_drawn_beside_their_lines()
    {
        var (t, editor) = Editor("game X\ntablaeu 0 1");
        using var _ = t;
        var red = new Color(1, 0, 0);
        // The span covers characters 0 to 4, so "game" is drawn as a text of its own in red.
        editor.Colorize = (line, text) => line == 0 ? [new TextSpan(0, 4, red)] : [];
        editor.Notes = new Dictionary<int, string> { [1] = "not understood" };
        t.Frame();
        var texts = t.Host.LastFrame!.Texts.ToList();
        Assert.Contains(texts, d => d.Text == "game" && d.Color == red);
        var note = texts.Single(d => d.Text == "not understood");
        var line = texts.Single(d => d.Text == "tablaeu 0 1");
        Assert.Equal(line.TopLeft.Y, note.TopLeft.Y, 2f);
        // The note starts to the right of where its line's text ends, so the two do not overlap.
        Assert.True(note.TopLeft.X > line.TopLeft.X + line.Font.MeasureWidth(line.Text, line.Size));
    }

    [Fact]
    public void Tab_and_space_stay_in_the_text_while_it_has_the_keyboard()
    {
        var (t, editor) = Editor("");
        using var _ = t;
        var canvas = t.Host.Find("Canvas")!;
        // With this on the canvas, Tab can move to the button and Space can press it, unless the
        // editor takes those keys first.
        canvas.AddComponent<KeyboardFocus>();
        var o = new SceneObject(t.Host, "Button", canvas);
        o.AddComponent<UiRect>().Place(new Vector2(1, 0), new Vector2(-10, 10), new Vector2(80, 30));
        o.AddComponent<UiImage>();
        var presses = 0;
        o.AddComponent<Button>().Clicked += () => presses++;
        t.Frame();
        t.Backend.PressKey(Key.Tab);
        t.Frame();
        t.Backend.PressKey(Key.Space);
        // The space comes both as a key and as a typed character. Tab gave four spaces and typing
        // one, so five are expected, and the key must not press the button.
        t.Backend.Type(" ");
        t.Frame();
        Assert.Equal(0, presses);
        Assert.Equal("     ", editor.Text);
        // Without the keyboard the text leaves Tab to the buttons again.
        editor.HasFocus = false;
        t.Backend.PressKey(Key.Tab);
        t.Frame();
        t.Backend.PressKey(Key.Space);
        t.Frame();
        Assert.Equal(1, presses);
    }

    [Fact]
    public void Without_the_focus_keys_and_typing_do_nothing()
    {
        var (t, editor) = Editor("abc");
        using var _ = t;
        editor.HasFocus = false;
        // Typing and a key are both sent, since either could change the text on its own.
        t.Backend.Type("zzz");
        t.Backend.PressKey(Key.Backspace);
        t.Frame();
        Assert.Equal("abc", editor.Text);
    }
}
