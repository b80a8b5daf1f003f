/*
 * Checks the canvas controls and the text drawn on them. Helper methods build a button, toggle or
 * list under a Canvas; the tests then feed pointer, wheel or key input to the headless backend and
 * run frames, because input and layout take effect there. Results are read from the controls,
 * their screen rectangles or the commands of the last frame. The font tests measure text and look
 * at which face supplied the letters, and the wrapping tests call TextLayout directly.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests;

public class UiTests
{
    /// <summary>
    /// The control's lower left corner is at the given position and its size is 100 by 40. At (10,
    /// 10) it reaches to (110, 50), so the point (50, 30) used by the tests lies on it.
    /// </summary>
    private static (SceneObject Canvas, T Control) Control<T>(TestHost t, Vector2 position) where T : Component, new()
    {
        var canvas = new SceneObject(t.Host, "Canvas");
        canvas.AddComponent<Canvas>();
        var o = new SceneObject(t.Host, typeof(T).Name, canvas);
        o.AddComponent<UiRect>().Place(Vector2.Zero, position, new Vector2(100, 40), Vector2.Zero);
        o.AddComponent<UiImage>();
        return (canvas, o.AddComponent<T>());
    }

    /// <summary>
    /// Press and release go into separate frames, so the control sees the pointer down before it
    /// sees it up. Giving releaseAt lets go somewhere else.
    /// </summary>
    private static void Click(TestHost t, Vector2 at, Vector2? releaseAt = null)
    {
        t.Backend.PointerDown(at);
        t.Frame();
        t.Backend.PointerUp(releaseAt ?? at);
        t.Frame();
    }

    [Fact]
    public void A_button_clicks_when_released_over_it_and_not_when_released_elsewhere()
    {
        using var t = new TestHost();
        var (_, button) = Control<Button>(t, new Vector2(10, 10));
        var clicks = 0;
        button.Clicked += () => clicks++;
        t.Frame();

        Click(t, new Vector2(50, 30));
        Click(t, new Vector2(50, 30), releaseAt: new Vector2(400, 400));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_button_tints_its_image_pressed_and_highlighted()
    {
        using var t = new TestHost();
        var (_, button) = Control<Button>(t, new Vector2(10, 10));
        // The first three colours are the normal, the highlighted and the pressed tint, as the
        // checks below show; all differ, so a mix-up cannot pass.
        button.Tints = new ColorTints(Color.Black, Color.Grey, new Color(0.2f, 0, 0), Color.Clear);
        var image = button.GetComponent<UiImage>()!;
        t.Backend.MovePointer(new Vector2(50, 30));
        t.Frame();
        Assert.Equal(Color.Grey, image.DrawnColor);

        t.Backend.PointerDown(new Vector2(50, 30));
        t.Frame();
        Assert.Equal(new Color(0.2f, 0, 0), image.DrawnColor);

        // Released far away, the button is neither pressed nor under the pointer, so it goes back
        // to its normal tint.
        t.Backend.PointerUp(new Vector2(500, 500));
        t.Frame();
        Assert.Equal(Color.Black, image.DrawnColor);
    }

    [Fact]
    public void A_control_over_a_world_object_takes_the_press()
    {
        using var t = new TestHost();
        var card = new SceneObject(t.Host, "card");
        // The area is large enough for the same screen point to fall on the card as well.
        card.AddComponent<BoxHitArea>().Size = new Vector2(20, 20);
        var (_, button) = Control<Button>(t, new Vector2(10, 10));
        t.Frame();

        var hits = t.Host.Pointer.HitTest(new Vector2(50, 30));

        // Hits are ordered front to back: the control comes before the world object behind it.
        Assert.Equal([button.Object, card], hits);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_can_be_set_without_notifying()
    {
        using var t = new TestHost();
        var (canvas, toggle) = Control<Toggle>(t, new Vector2(10, 10));
        var mark = new SceneObject(t.Host, "mark", toggle.Object);
        toggle.Checkmark = mark;
        var changes = new List<bool>();
        toggle.Changed += changes.Add;
        t.Frame();
        // The toggle starts off, so its mark is hidden after the first frame.
        Assert.False(mark.ActiveSelf);

        Click(t, new Vector2(50, 30));
        Assert.True(toggle.IsOn);
        Assert.True(mark.ActiveSelf);

        toggle.SetIsOnWithoutNotify(false);
        Assert.False(mark.ActiveSelf);
        Click(t, new Vector2(50, 30));

        // The click to on, the silent change to off, and the click to on again leave two entries,
        // both true; a false here would mean the silent change had notified.
        Assert.Equal([true, true], changes);
    }

    /// <summary>
    /// Builds a 200 by 200 view at the screen's lower left, with items 40 high and gaps of 10. The
    /// content is 50 * items - 10 high: 490 for ten items. The frame at the end runs the layout, so
    /// callers can read screen rectangles at once.
    /// </summary>
    private static ScrollView List(TestHost t, int items, out List<Button> buttons)
    {
        var canvas = new SceneObject(t.Host, "Canvas");
        canvas.AddComponent<Canvas>();
        var view = new SceneObject(t.Host, "list", canvas);
        view.AddComponent<UiRect>().Place(Vector2.Zero, Vector2.Zero, new Vector2(200, 200), Vector2.Zero);
        var scroll = view.AddComponent<ScrollView>();
        var content = new SceneObject(t.Host, "content", view);
        content.AddComponent<UiRect>();
        var layout = content.AddComponent<VerticalLayout>();
        layout.Spacing = 10;
        layout.FitHeight = true;
        buttons = new List<Button>();
        for (var i = 0; i < items; i++)
        {
            var item = new SceneObject(t.Host, "item" + i, content);
            item.AddComponent<UiRect>().SizeDelta = new Vector2(0, 40);
            item.AddComponent<UiImage>();
            buttons.Add(item.AddComponent<Button>());
        }
        t.Frame();
        return scroll;
    }

    [Fact]
    public void A_list_stacks_its_items_and_scrolls_by_wheel_within_its_content()
    {
        using var t = new TestHost();
        var list = List(t, 10, out var buttons);
        var top = buttons[0].GetComponent<UiRect>()!.ScreenRect;
        var second = buttons[1].GetComponent<UiRect>()!.ScreenRect;
        // Screen y grows upwards: the first item fills 160 to 200 at the top of the view, and the
        // second starts at 160 - 10 - 40 = 110. The layout also stretches items to the view's
        // width.
        Assert.Equal(new Rect(0, 160, 200, 40), top);
        Assert.Equal(110, second.Y);

        t.Backend.MovePointer(new Vector2(100, 100));
        // A negative wheel amount moves down the list, 40 points a step, so two steps give 80.
        t.Backend.Scroll(-2);
        t.Frame();
        Assert.Equal(80, list.ScrollOffset);

        // Far more than the content holds: the offset stops at 490 - 200 = 290, and at 0 on the
        // way back.
        t.Backend.Scroll(-100);
        t.Frame();
        Assert.Equal(10 * 40 + 9 * 10 - 200, list.ScrollOffset);
        t.Backend.Scroll(100);
        t.Frame();
        Assert.Equal(0, list.ScrollOffset);
    }

    [Fact]
    public void A_list_taller_than_its_view_shows_a_scroll_bar_whose_thumb_follows_the_scroll()
    {
        using var t = new TestHost();
        var list = List(t, 10, out _);
        var thumb = list.Thumb!;
        Assert.True(thumb.Object.ActiveInHierarchy);
        var atTop = thumb.ScreenRect;
        // The thumb's rectangle is read right after this call, without a frame, so ScrollTo must
        // move it at once.
        list.ScrollTo(list.MaxScroll);
        var atBottom = thumb.ScreenRect;
        // The thumb's share of the track is the view's share of the content.
        Assert.InRange(atTop.Height, 194 * 200 / 490f - 1, 194 * 200 / 490f + 1);
        // The track keeps 3 points free at each end of the 200-high view, which leaves 194. The
        // thumb's top is at 197 when scrolled to the start, and its bottom at 3 when scrolled to
        // the end.
        Assert.Equal(197, atTop.YMax, 1);
        Assert.Equal(3, atBottom.Y, 1);

        using var t2 = new TestHost();
        // Two items take 90 of the 200 points, so there is nothing to scroll and the bar stays
        // hidden.
        var shortList = List(t2, 2, out _);
        Assert.False(shortList.Thumb!.Object.ActiveInHierarchy);
    }

    // Down for one frame and up for the next, as a key tap.
    private static void Tap(TestHost t, Key key)
    {
        t.Backend.PressKey(key);
        t.Frame();
        t.Frame();
    }

    [Fact]
    public void Tab_moves_the_keyboard_focus_over_the_controls_and_Enter_presses_the_focused_one()
    {
        using var t = new TestHost();
        var (canvas, first) = Control<Button>(t, new Vector2(10, 10));
        var focus = canvas.AddComponent<KeyboardFocus>();
        var o = new SceneObject(t.Host, "second", canvas);
        o.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(200, 10), new Vector2(100, 40), Vector2.Zero);
        o.AddComponent<UiImage>();
        var second = o.AddComponent<Button>();
        // This button needs neither a rectangle nor an image; it is there to be passed over.
        var disabled = new SceneObject(t.Host, "third", canvas).AddComponent<Button>();
        disabled.Interactable = false;
        var pressed = new List<string>();
        first.Clicked += () => pressed.Add("first");
        second.Clicked += () => pressed.Add("second");
        t.Frame();
        // Nothing has the focus until the first Tab, which goes to the first control.
        Assert.Null(focus.Focused);

        Tap(t, Key.Tab);
        Assert.True(first.IsFocused);
        Tap(t, Key.Tab);
        Assert.True(second.IsFocused);
        // The disabled one is skipped: the focus wraps round to the first.
        Tap(t, Key.Tab);
        Assert.Same(first, focus.Focused);
        Tap(t, Key.Enter);
        Assert.Equal(["first"], pressed);
        // The ring around the focused control is found among the drawn rectangles by its colour.
        Assert.Contains(t.Host.LastFrame!.Commands.OfType<RectDraw>(), r => r.Color == focus.RingColor);

        // A press on an empty spot takes the focus away.
        t.Backend.PointerDown(new Vector2(600, 500));
        t.Frame();
        Assert.Null(focus.Focused);
    }

    [Fact]
    public void Dragging_a_list_scrolls_it_and_does_not_click_the_item_under_the_press()
    {
        using var t = new TestHost();
        var list = List(t, 10, out var buttons);
        var clicks = 0;
        foreach (var b in buttons) b.Clicked += () => clicks++;

        t.Backend.PointerDown(new Vector2(100, 100));
        t.Frame();
        // The pointer rises from 100 to 160 in two moves, and the content follows it point for
        // point, so the offset ends at 60.
        t.Backend.MovePointer(new Vector2(100, 130));
        t.Frame();
        t.Backend.MovePointer(new Vector2(100, 160));
        t.Frame();
        t.Backend.PointerUp();
        t.Frame();

        Assert.Equal(60, list.ScrollOffset);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Items_wholly_outside_the_list_are_not_drawn_and_come_in_as_it_scrolls()
    {
        using var t = new TestHost();
        var list = List(t, 100, out var buttons);
        // The items' plates, not the scroll bar's.
        int Drawn() => t.Host.LastFrame!.Commands.OfType<RectDraw>().Count(r => r.Color != list.TrackColor && r.Color != list.ThumbColor);
        t.Frame();
        // Items of 40 with gaps of 10: four fill the 200 points, the fifth starts where the view ends.
        Assert.Equal(4, Drawn());
        t.Backend.MovePointer(new Vector2(100, 100));
        t.Backend.Scroll(-1000);
        t.Frame();
        Assert.Equal(100 * 40 + 99 * 10 - 200, list.ScrollOffset);
        // At offset 4790 the last four items fill the view, and the one before them ends exactly
        // at its upper edge; rounding may let that fifth one count.
        Assert.InRange(Drawn(), 4, 5);
    }

    [Fact]
    public void A_list_with_less_content_than_its_viewport_does_not_scroll()
    {
        using var t = new TestHost();
        // Three items with two gaps are 140 high, less than the 200 of the view, so the wheel has
        // nowhere to go.
        var list = List(t, 3, out _);
        t.Backend.MovePointer(new Vector2(100, 100));
        t.Backend.Scroll(-3);
        t.Frame();
        Assert.Equal(0, list.ScrollOffset);
    }

    [Fact]
    public void Items_scrolled_out_of_the_list_cannot_be_hit()
    {
        using var t = new TestHost();
        List(t, 10, out var buttons);
        var hidden = buttons[9].Object;
        // The tenth item still has a rectangle, starting at 160 - 9 * 50 = -290, well below the
        // view. The hit test has to leave it out because the view clips it.
        var spot = buttons[9].GetComponent<UiRect>()!.ScreenRect.Center;
        Assert.DoesNotContain(hidden, t.Host.Pointer.HitTest(spot));
    }

    [Fact]
    public void The_shipped_font_has_the_suit_symbols_and_gives_glyph_advances()
    {
        using var t = new TestHost();
        var font = t.Host.Fonts.Regular!;
        foreach (var suit in "♠♥♦♣") Assert.True(font.HasGlyph(suit), $"no glyph for {suit}");
        // Italic is a face of its own, not the regular one under another name.
        Assert.NotSame(t.Host.Fonts.Regular, t.Host.Fonts.Italic);
        Assert.True(font.GlyphAdvance('W', 40) > font.GlyphAdvance('i', 40));
        // The advance grows in step with the size; one point is left for rounding.
        Assert.InRange(font.GlyphAdvance('W', 40) - 2 * font.GlyphAdvance('W', 20), -1, 1);
    }

    /// <summary>
    /// Where a letter is expected to come from: the face itself, its fallback fonts, or no font at
    /// all, in which case a question mark is drawn.
    /// </summary>
    public enum GlyphSource { Face, Fallback, Neither }

    [Theory]
    [InlineData("Пасьянс Косынка", GlyphSource.Face)]
    [InlineData("Πασιέντζα", GlyphSource.Face)]
    [InlineData("סוליטר", GlyphSource.Face)]
    [InlineData("ნარდი", GlyphSource.Face)]
    [InlineData("接龙", GlyphSource.Fallback)]
    [InlineData("ソリティア", GlyphSource.Fallback)]
    [InlineData("놀이", GlyphSource.Fallback)]
    // A private-use letter is in no shipped font.
    [InlineData("\uE123", GlyphSource.Neither)]
    public void Letters_of_other_scripts_are_loaded_from_the_face_or_its_fallback_as_text_needs_them(string title, GlyphSource source)
    {
        using var t = new TestHost();
        var font = t.Host.Fonts.Regular!;
        var version = font.Version;
        var letters = title.EnumerateRunes().Where(r => r.Value != ' ').Select(r => r.Value).ToList();
        // None of the letters may be loaded yet, or the later checks could not show that measuring
        // loaded them.
        Assert.All(letters, cp => Assert.DoesNotContain(cp, font.Codepoints.Concat(font.FallbackCodepoints)));

        // Measuring is enough to load the letters; nothing has to be drawn first.
        var width = TextLayout.Measure(title, t.Host.Fonts, 24);

        Assert.All(letters, cp => Assert.Equal(source == GlyphSource.Neither ? '?' : cp, font.Drawn(cp)));
        Assert.All(letters, cp => Assert.Equal(source == GlyphSource.Face, font.Codepoints.Contains(cp)));
        Assert.All(letters, cp => Assert.Equal(source == GlyphSource.Fallback, font.FallbackCodepoints.Contains(cp)));
        // Version rises when letters are added and stays the same when no font has them.
        Assert.Equal(source != GlyphSource.Neither, font.Version > version);
        if (source == GlyphSource.Neither) return;
        // A width equal to a row of question marks would mean that the letters were replaced.
        Assert.NotEqual(font.MeasureWidth(new string('?', letters.Count), 24), width, 3);
        // Letters of these scripts are about as wide as the text is high (CJK a full em), not zero and not huge.
        Assert.InRange(width / letters.Count, source == GlyphSource.Face ? 8f : 18f, 30f);
    }

    [Fact]
    public void Without_the_fallback_font_letters_the_faces_lack_draw_as_question_marks_after_one_log_line()
    {
        using var t = new TestHost();
        var logged = new List<string>();
        // The fallback path names a file that does not exist. Loading still succeeds and reports
        // it in one line.
        var fonts = Fonts.Load(t.Resources, [(Path.Combine(t.Folder, "fonts", "missing.ttf"), null)], logged.Add);
        var font = fonts.Regular!;

        Assert.Empty(font.Fallbacks);
        Assert.Single(logged, l => l.Contains("missing.ttf"));
        Assert.Equal('?', font.Drawn('接'));
        // Each missing letter takes the width of one question mark.
        Assert.Equal(font.MeasureWidth("??", 24), font.MeasureWidth("接龙", 24), 3);
        Assert.Empty(font.FallbackCodepoints);
        // A letter the face itself has is not affected by the missing fallback.
        Assert.Equal('П', font.Drawn('П'));
    }

    [Fact]
    public void Fallback_fonts_are_read_only_when_a_letter_needs_them_and_Hangul_comes_from_the_Hangul_font_alone()
    {
        using var t = new TestHost();
        // The fonts are loaded afresh here, so nothing the host measured can have opened a
        // fallback before.
        var fonts = Fonts.Load(t.Resources, _ => { });
        var font = fonts.Regular!;
        var hangul = font.Fallbacks.Single(f => f.Path.EndsWith(Fonts.HangulFile));
        var other = font.Fallbacks.Single(f => f.Path.EndsWith(Fonts.FallbackFile));

        // The face has the Latin, the dash and the Cyrillic letters, so neither fallback file is
        // opened.
        TextLayout.Measure("Klondike — Пасьянс", fonts, 24);
        Assert.False(hangul.IsRead);
        Assert.False(other.IsRead);

        // The other fallback has the syllable 가 too; a Korean word must not mix two faces.
        TextLayout.Measure("가나", fonts, 24);
        Assert.True(hangul.IsRead);
        Assert.False(other.IsRead);
        TextLayout.Measure("接龙", fonts, 24);
        Assert.True(other.IsRead);

        // Lent pairs each face that gave letters with the code points it gave, which shows that
        // the two scripts stayed in separate files.
        var lent = font.Lent.ToDictionary(l => Path.GetFileName(l.Face.Path), l => l.Codepoints);
        Assert.Equal(['가', '나'], lent[Path.GetFileName(Fonts.HangulFile)].Select(c => (char)c));
        Assert.Equal(['接', '龙'], lent[Path.GetFileName(Fonts.FallbackFile)].Select(c => (char)c));
    }

    [Theory]
    // Hebrew points in the face itself, Thai and Devanagari vowel signs in their script's fallback font
    [InlineData(0x05B8)]
    [InlineData(0x0E34)]
    [InlineData(0x0941)]
    public void A_mark_without_an_advance_is_drawn_and_not_a_question_mark(int mark)
    {
        using var t = new TestHost();
        var font = t.Host.Fonts.Regular!;
        Assert.Equal(mark, font.Drawn(mark));
        // A width of zero is right for a mark and must not be taken as a sign that the glyph is
        // missing.
        Assert.Equal(0, font.Advance(mark, 24), 3);
    }

    [Fact]
    public void The_italic_face_borrows_the_letters_it_lacks_from_the_regular_face()
    {
        using var t = new TestHost();
        var italic = t.Host.Fonts.Italic!;
        // The oblique face has no Arabic; the regular one has.
        Assert.Equal('ب', italic.Drawn('ب'));
        // The borrowed letter is listed under the face that lent it, here the regular one.
        var lent = italic.Lent.Single(l => l.Codepoints.Contains('ب'));
        Assert.Equal(t.Host.Fonts.Regular!.Path, lent.Face.Path);
    }

    [Fact]
    public void Italic_markers_switch_faces_and_are_not_drawn()
    {
        using var t = new TestHost();
        var canvas = new SceneObject(t.Host, "Canvas");
        canvas.AddComponent<Canvas>();
        var o = new SceneObject(t.Host, "label", canvas);
        o.AddComponent<UiRect>().Place(Vector2.Zero, Vector2.Zero, new Vector2(400, 100), Vector2.Zero);
        var label = o.AddComponent<Label>();
        // The markers split the first line into three runs and the line feed starts a fourth text.
        label.Text = "A <i>b</i> c\nnext";
        t.Frame();

        var texts = t.Host.LastFrame!.Texts.ToList();
        Assert.Equal(["A ", "b", " c", "next"], texts.Select(x => x.Text));
        Assert.Same(t.Host.Fonts.Italic, texts[1].Font);
        Assert.Same(t.Host.Fonts.Regular, texts[2].Font);
        // In the drawn frame y grows downwards, so the second line has the larger value.
        Assert.True(texts[3].TopLeft.Y > texts[0].TopLeft.Y);
        // The preferred width is that of the longest line without its markers. It can be compared
        // with plain text because "b" is equally wide in both faces.
        Assert.Equal(TextLayout.Measure("A b c", t.Host.Fonts, 24), label.PreferredWidth, 3);
    }

    [Theory]
    [InlineData("このゲームはいくつかのファイルをこのコンピューターにだけ保存し、どこにも何も送りません。")]
    [InlineData("游戏只在这台电脑上保存少量文件，不向任何地方发送任何内容：没有账户，没有跟踪。")]
    [InlineData("設定（カードのデザイン、背景）を /tmp/lp/preferences に保存します。")]
    public void Chinese_and_japanese_lines_wrap_between_letters_and_no_line_starts_with_a_closing_mark(string text)
    {
        using var t = new TestHost();
        var fonts = t.Host.Fonts;
        // Room for ten letters, plus one point so that rounding does not push the tenth to the
        // next line.
        var width = fonts.Regular!.MeasureWidth("このゲームはいくつか", 20) + 1;
        var lines = TextLayout.Lines(text, fonts, 20, width).Select(l => string.Concat(l.Select(p => p.Text))).ToList();
        Assert.True(lines.Count > 2, string.Join(" | ", lines));
        // Spaces at a break may be dropped, so both sides are compared without them; no other
        // character may be lost or doubled.
        Assert.Equal(text.Replace(" ", ""), string.Concat(lines).Replace(" ", ""));
        Assert.All(lines, l => Assert.True(fonts.Regular.MeasureWidth(l, 20) <= width, l));
        Assert.All(lines, l => Assert.DoesNotContain(l[0], "、。，）」："));
    }

    [Fact]
    public void Long_lines_wrap_between_words_within_the_label_width_keeping_their_style()
    {
        using var t = new TestHost();
        var fonts = t.Host.Fonts;
        var width = fonts.Regular!.MeasureWidth("Cards may be played", 20) + 1;

        var lines = TextLayout.Lines("Cards may be played <i>when they are</i> in order", fonts, 20, width);

        Assert.Equal(["Cards may be played", "when they are in", "order"], lines.Select(l => string.Concat(l.Select(p => p.Text))));
        // A line comes back as parts of text with an italic flag. The space between two styles
        // belongs to the part after it, and the space at a line break is in neither line.
        Assert.Equal([("when they are", true), (" in", false)], lines[1]);
        // Each part is measured in its own face, since that is how it is drawn.
        Assert.All(lines, l => Assert.True(l.Sum(p => fonts.Face(p.Italic)!.MeasureWidth(p.Text, 20)) <= width));
        // A width of null means no wrapping, however long the text.
        Assert.Single(TextLayout.Lines("Cards may be played when", fonts, 20, null));
    }

    [Fact]
    public void Canvas_opacity_fades_everything_below_an_element()
    {
        using var t = new TestHost();
        var (canvas, button) = Control<Button>(t, new Vector2(10, 10));
        // The opacity is set on the element's rectangle, not on its image, and multiplies the
        // drawn alpha: 1 * 0.5 = 0.5.
        button.GetComponent<UiRect>()!.Opacity = 0.5f;
        t.Frame();
        Assert.Equal(0.5f, t.Host.LastFrame!.Commands.OfType<RectDraw>().Single().Color.A, 3);
    }
}
