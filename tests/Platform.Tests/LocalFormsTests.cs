/*
 * Checks how LocalForms writes whole numbers, decimals, percentages and short dates for a language
 * code, and that Translator puts the counts in its messages through the same grouping. Expected
 * values are whole strings, so a changed separator, a changed kind of space or a lost full stop
 * fails a row. Each test builds its own LocalForms or Translator, and nothing is shared between
 * them.
 */
using Platform;

namespace Platform.Tests;

/// <summary>Numbers, shares and short dates as each shipped language writes them.</summary>
public class LocalFormsTests
{
    [Theory]
    [InlineData("en", "1234", "1,234,567", "57 %", "2 Jan", "3.5")]
    [InlineData("de", "1234", "1.234.567", "57 %", "2. Jan.", "3,5")]
    [InlineData("fr", "1234", "1 234 567", "57 %", "2 janv.", "3,5")]
    [InlineData("es", "1234", "1.234.567", "57 %", "2 ene", "3,5")]
    [InlineData("it", "1234", "1.234.567", "57%", "2 gen", "3,5")]
    [InlineData("pt_BR", "1234", "1.234.567", "57%", "2 de jan.", "3,5")]
    [InlineData("ru", "1234", "1 234 567", "57 %", "2 янв.", "3,5")]
    [InlineData("pl", "1234", "1 234 567", "57%", "2 sty", "3,5")]
    [InlineData("ja", "1234", "1,234,567", "57%", "1月2日", "3.5")]
    [InlineData("zh_CN", "1234", "1,234,567", "57%", "1月2日", "3.5")]
    [InlineData("ar", "1234", "1,234,567", "57%", "2 يناير", "3.5")]
    [InlineData("pseudo", "1234", "1,234,567", "57 %", "2 Jan", "3.5")]
    public void Each_language_writes_counts_shares_and_days_its_own_way(string language, string small, string large, string share, string day, string half)
    {
        var forms = LocalForms.For(language);
        Assert.Equal(small, forms.Number(1234));
        Assert.Equal(large, forms.Number(1234567));
        // Percent takes a value already in hundredths, not a fraction, and rounds it to a whole
        // number: 56.6 gives 57.
        Assert.Equal(share, forms.Percent(56.6));
        Assert.Equal(day, forms.DayMonth(new DateOnly(2027, 1, 2)));
        Assert.Equal(half, forms.Decimal(3.5, 1));
    }

    [Fact]
    public void Negative_and_rounded_values_keep_their_sign_and_groups()
    {
        var de = LocalForms.For("de");
        Assert.Equal("-12.345", de.Number(-12345));
        Assert.Equal("-12.345,7", de.Decimal(-12345.67, 1));
        // -0.01 rounds to zero at one decimal, and the minus sign has to go with it: "0,0", not
        // "-0,0".
        Assert.Equal("0,0", de.Decimal(-0.01, 1));
        Assert.Equal("100 %", de.Percent(99.6));
    }

    [Fact]
    public void Translated_counts_take_the_language_s_grouping()
    {
        // This catalogue holds a header only, so the English texts come back while the numbers in
        // them still follow German grouping.
        var de = new Translator([PoCatalog.Parse("msgid \"\"\nmsgstr \"Language: de\\n\"\n", [])], "de");
        Assert.Equal("Games won: 12.345 of 23.456", de.F("Games won: {0} of {1}", 12345, 23456L));
        Assert.Equal("12.345 moves", de.N("{0} move", "{0} moves", 12345));
        // An argument that is already a string goes in untouched, which keeps a deal number free
        // of separators.
        Assert.Equal("Deal 123456", de.F("Deal {0}", "123456"));
    }
}
