using System.Globalization;
using HarfBuzzSharp;
using Platform;

namespace Platform.Tests;

public class BidiTests
{
    private static string Visual(string logical) => Drawn(TextLayout.Visual([(logical, false)]).Select(r => (r.Text, r.RightToLeft)));

    /// <summary>A line's runs as they read on the screen: a right-to-left run's letters (each with its marks) turned
    /// round and its brackets mirrored, as the shaper draws it.</summary>
    private static string Drawn(IEnumerable<(string Text, bool RightToLeft)> runs) =>
        string.Concat(runs.Select(r => r.RightToLeft ? Reversed(r.Text) : r.Text));

    private static string Reversed(string text)
    {
        var letters = new List<string>();
        var e = StringInfo.GetTextElementEnumerator(text);
        while (e.MoveNext()) letters.Add(e.GetTextElement());
        letters.Reverse();
        return string.Concat(letters.Select(l => string.Concat(l.EnumerateRunes().Select(r => char.ConvertFromUtf32(UnicodeFunctions.Default.GetMirroring(r.Value))))));
    }

    [Theory]
    [InlineData("Klondike 12", "Klondike 12")]
    [InlineData("אבג", "גבא")]
    [InlineData("Klondike אבג דה", "Klondike הד גבא")]
    // A line that starts right to left keeps its first word on the right.
    [InlineData("אבג Klondike", "Klondike גבא")]
    [InlineData("אבג 123", "123 גבא")]
    [InlineData("Deal 12 אבג", "Deal 12 גבא")]
    [InlineData("אב 1-2", "1-2 בא")]
    [InlineData("אב 3.5%", "3.5% בא")]
    // Brackets face the other way in right-to-left text.
    [InlineData("(אבג)", "(גבא)")]
    [InlineData("אב (cd) גד", "דג (cd) בא")]
    // A pair of brackets round a right-to-left word in a left-to-right line stays round it.
    [InlineData("Klondike (מהיר) 2", "Klondike (ריהמ) 2")]
    [InlineData("אבג (Draw 3)", "(Draw 3) גבא")]
    // European digits after an Arabic letter are an Arabic number, still read left to right.
    [InlineData("بت 12", "12 تب")]
    // A mark stays after the letter it sits on.
    [InlineData("א\u05B8ב", "בא\u05B8")]
    // Blanks at the end of a left-to-right line stay at its end.
    [InlineData("abc אבג ", "abc גבא ")]
    public void Lines_are_drawn_in_their_visual_order(string logical, string visual) =>
        Assert.Equal(visual, Visual(logical));

    [Theory]
    [InlineData("Klondike", false)]
    [InlineData("Пасьянс 接龙", false)]
    [InlineData("Deal אב", true)]
    [InlineData("ﺑﻴﺖ", true)]
    public void Right_to_left_text_is_recognised(string text, bool rtl) => Assert.Equal(rtl, Bidi.HasRightToLeft(text));

    [Theory]
    // An override draws letters in its direction whatever they are; the controls are not drawn.
    [InlineData("\u202Eabc\u202C", "cba")]
    [InlineData("abc \u202Edef ghi\u202C jk", "abc ihg fed jk")]
    [InlineData("\u202Dאב גד\u202C", "אב גד")]
    // A left-to-right embedding or isolate keeps the "!" after its Latin word in a right-to-left line (without
    // it, "!ab וה").
    [InlineData("הו \u202Aab!\u202C", "ab! וה")]
    [InlineData("הו \u2066ab!\u2069", "ab! וה")]
    [InlineData("הו ab!", "!ab וה")]
    // A right-to-left isolate reads from the right inside a left-to-right line.
    [InlineData("\u2067abc גד\u2069 gh", "דג abc gh")]
    // The line takes its direction from the text outside its isolates.
    [InlineData("\u2067abc\u2069 הו", "וה abc")]
    // The first strong letter gives a first-strong isolate its direction.
    [InlineData("ab \u2068גד הו\u2069 cd", "ab וה דג cd")]
    // An end without its start is drawn as if it were not there.
    [InlineData("ab\u202C cd\u2069", "ab cd")]
    public void Explicit_direction_controls_are_honoured(string logical, string drawn)
    {
        var runs = TextLayout.Visual([(logical, false)]);
        Assert.Equal(drawn, Drawn(runs.Select(r => (r.Text, r.RightToLeft))));
        Assert.DoesNotContain(runs, r => r.Text.Any(c => Bidi.IsControl(c)));
    }

    [Fact]
    public void Layout_draws_Hebrew_and_Arabic_runs_in_order_each_in_its_direction()
    {
        using var t = new TestHost();
        var fonts = t.Host.Fonts;
        var draws = TextLayout.Layout("לשחק Klondike", new Rect(0, 0, 600, 40), fonts, 24, Color.White, TextAlign.UpperLeft).ToList();
        Assert.Equal("Klondike קחשל", Drawn(draws.Select(d => (d.Text, d.RightToLeft))));
        Assert.True(draws[1].TopLeft.X > draws[0].TopLeft.X);

        var arabic = TextLayout.Layout("سوليتير", new Rect(0, 0, 600, 40), fonts, 24, Color.White, TextAlign.UpperLeft).Single();
        Assert.Equal("سوليتير", arabic.Text);
        Assert.True(arabic.RightToLeft);
        // The joined forms are narrower than the letters standing alone.
        var alone = "سوليتير".Sum(c => fonts.Regular!.MeasureWidth(c.ToString(), 24));
        Assert.True(TextLayout.Measure("سوليتير", fonts, 24) < alone);
    }
}
