using System.Numerics;
using Platform;

namespace Platform.Tests;

/// <summary>Text shaped by the fonts' own tables: the glyphs chosen (by their names in the shipped files) and where
/// marks land on the drawn frame.</summary>
public class ShapingTests
{
    [Theory]
    // Arabic letters join: beh yeh teh take their initial, medial and final forms (drawn from the right).
    [InlineData("بيت", true, "uniFE96 uniFEF4 uniFE91")]
    [InlineData("ب", true, "uni0628")]
    // dal, alef and reh join only to the letter before, so none of them joins here
    [InlineData("دار", true, "uni0631 uni0627 uni062F")]
    // lam and alef become one ligature, alone and after a joining letter
    [InlineData("لا", true, "uniFEFB")]
    [InlineData("بلا", true, "uniFEFC uniFE91")]
    // Hindi conjuncts: क्ष and श्र are one glyph each
    [InlineData("क्ष", false, "kassadeva")]
    [InlineData("श्र", false, "sharadeva")]
    // the vowel sign ि is drawn before its consonant, in the width the font gives for it
    [InlineData("लि", false, "ivowelsign05deva ladeva")]
    // Thai: the tone mark above a vowel sign takes the font's small form
    [InlineData("ที่", false, "uni0E17 uni0E35 uni0E48.small")]
    [InlineData("Klondike", false, "K l o n d i k e")]
    public void Runs_take_the_glyphs_the_fonts_own_tables_give(string text, bool rightToLeft, string glyphs)
    {
        using var t = new TestHost();
        var shaped = t.Host.Fonts.Regular!.Shape(text, rightToLeft);
        Assert.Equal(glyphs, string.Join(" ", shaped.Glyphs.Select(g => g.Face.GlyphName(g.Glyph))));
    }

    [Fact]
    public void A_long_session_of_texts_shown_once_keeps_few_runs_and_never_reshapes_one_on_the_screen()
    {
        using var t = new TestHost();
        var face = t.Host.Fonts.Regular!;
        var label = face.Shape("Time");
        // Ten hours of a clock, a label beside it drawn every second.
        for (var second = 0; second < 36_000; second++)
        {
            face.Shape($"{second / 3600}:{second / 60 % 60:00}:{second % 60:00}");
            Assert.Same(label, face.Shape("Time"));
        }
        Assert.InRange(face.ShapedCount, 1, 2 * FontFace.ShapedPerGeneration);
    }

    [Fact]
    public void A_conjunct_is_drawn_as_one_glyph_with_ink_from_the_atlas()
    {
        using var t = new TestHost();
        var frame = Draw(t, "क्ष").Single();
        var quad = Assert.Single(t.Backend.Glyphs(frame));
        Assert.Equal("kassadeva", quad.Face.GlyphName(quad.Glyph));
        Assert.InRange(t.Backend.Ink(quad), quad.Source.Width * quad.Source.Height * 0.1f, quad.Source.Width * quad.Source.Height * 0.9f);
    }

    [Theory]
    // a Hebrew point under its letter, within the letter's width
    [InlineData("בָ", true, false)]
    // a Thai vowel above its consonant
    [InlineData("กี", false, true)]
    public void Marks_are_drawn_on_their_letter(string text, bool rightToLeft, bool above)
    {
        using var t = new TestHost();
        var frame = Assert.Single(Draw(t, text));
        Assert.Equal(rightToLeft, frame.RightToLeft);
        var quads = t.Backend.Glyphs(frame);
        Assert.Equal(2, quads.Count);
        var letter = quads.MaxBy(q => q.Dest.Width * q.Dest.Height);
        var mark = quads.Single(q => q != letter);
        var middle = mark.Dest.X + mark.Dest.Width / 2;
        Assert.InRange(middle, letter.Dest.X, letter.Dest.XMax);
        if (above) Assert.True(mark.Dest.YMax <= letter.Dest.Y + letter.Dest.Height * 0.3f, $"{mark.Dest} is not above {letter.Dest}");
        else Assert.True(mark.Dest.Y >= letter.Dest.Y + letter.Dest.Height * 0.7f, $"{mark.Dest} is not under {letter.Dest}");
    }

    [Fact]
    public void Latin_glyphs_land_in_order_on_one_baseline_at_the_measured_advances()
    {
        using var t = new TestHost();
        var frame = Draw(t, "HHH").Single();
        var quads = t.Backend.Glyphs(frame);
        Assert.Equal(3, quads.Count);
        Assert.Single(quads.Select(q => q.Dest.YMax).Distinct());
        var advance = t.Host.Fonts.Regular!.MeasureWidth("H", frame.Size);
        Assert.Equal(advance, quads[1].Dest.X - quads[0].Dest.X, 1f);
        Assert.Equal(advance, quads[2].Dest.X - quads[1].Dest.X, 1f);
    }

    /// <summary>The texts a label shows on the headless frame.</summary>
    private static List<TextDraw> Draw(TestHost t, string text)
    {
        var canvas = new SceneObject(t.Host, "Canvas");
        canvas.AddComponent<Canvas>();
        var o = new SceneObject(t.Host, "label", canvas);
        o.AddComponent<UiRect>().Place(Vector2.Zero, Vector2.Zero, new Vector2(400, 100), Vector2.Zero);
        var label = o.AddComponent<Label>();
        label.FontSize = 40;
        label.Text = text;
        t.Frame();
        return t.Host.LastFrame!.Texts.ToList();
    }
}
