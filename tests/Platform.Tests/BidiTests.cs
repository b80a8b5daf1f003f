using Platform;

namespace Platform.Tests;

public class BidiTests
{
    private static string Visual(string logical)
    {
        var cps = logical.EnumerateRunes().Select(r => r.Value).ToArray();
        var levels = Bidi.Levels(cps);
        return string.Concat(Bidi.VisualOrder(cps).Select(i => char.ConvertFromUtf32(Bidi.Mirrored(cps[i], levels[i]))));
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
    // beh yeh teh: initial, medial, final
    [InlineData("بيت", "\uFE91\uFEF4\uFE96")]
    [InlineData("ب", "\uFE8F")]
    // dal, alef and reh join only to the letter before, so none of them joins here
    [InlineData("دار", "\uFEA9\uFE8D\uFEAD")]
    [InlineData("لا", "\uFEFB")]
    [InlineData("بلا", "\uFE91\uFEFC")]
    // a vowel mark does not break the joining
    [InlineData("بَت", "\uFE91\u064E\uFE96")]
    [InlineData("بـ", "\uFE91\u0640")]
    [InlineData("بت بت", "\uFE91\uFE96 \uFE91\uFE96")]
    [InlineData("Klondike", "Klondike")]
    public void Arabic_letters_take_their_joined_forms(string text, string shaped) =>
        Assert.Equal(shaped, ArabicShaping.Shape(text));

    [Fact]
    public void Layout_draws_Hebrew_and_Arabic_in_order_with_glyphs_the_face_has()
    {
        using var t = new TestHost();
        var fonts = t.Host.Fonts;
        var draws = TextLayout.Layout("לשחק Klondike", new Rect(0, 0, 600, 40), fonts, 24, Color.White, TextAlign.UpperLeft).ToList();
        Assert.Equal("Klondike קחשל", string.Concat(draws.Select(d => d.Text)));

        var arabic = TextLayout.Layout("سوليتير", new Rect(0, 0, 600, 40), fonts, 24, Color.White, TextAlign.UpperLeft).Single();
        Assert.Equal(new string(ArabicShaping.Shape("سوليتير").Reverse().ToArray()), arabic.Text);
        Assert.All(arabic.Text, c => Assert.Equal(c, fonts.Regular!.Drawn(c)));
        // The joined forms are narrower than the letters standing alone.
        Assert.True(TextLayout.Measure("سوليتير", fonts, 24) < fonts.Regular!.MeasureWidth("سوليتير", 24));
    }
}
