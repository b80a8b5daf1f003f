using System.Globalization;

namespace Platform;

/// <summary>Numbers, percentages and short dates in a language's own form: its digit grouping and decimal sign, where
/// the per cent sign goes, and how a day and a month are written. The program runs without the platform's
/// globalization data (InvariantGlobalization keeps it small and quick to start), so these few rules are our own, one
/// line per language. Large counts only are grouped (from five digits), as most of these languages write "1234".
/// Times on the clock ("1:05", "1:02:03") read the same in every one of them.</summary>
public sealed record LocalForms(string Group, string DecimalSign, string PercentPattern, string DayMonthPattern, string[] Months)
{
    private static readonly string[] EnglishMonths = ["Jan", "Feb", "Mar", "Apr", "May", "Jun", "Jul", "Aug", "Sep", "Oct", "Nov", "Dec"];

    public static readonly LocalForms English = new(",", ".", "{0} %", "{d} {m}", EnglishMonths);

    private static readonly Dictionary<string, LocalForms> ByLanguage = new()
    {
        ["de"] = new(".", ",", "{0} %", "{d}. {m}", ["Jan.", "Feb.", "März", "Apr.", "Mai", "Juni", "Juli", "Aug.", "Sept.", "Okt.", "Nov.", "Dez."]),
        ["fr"] = new(" ", ",", "{0} %", "{d} {m}", ["janv.", "févr.", "mars", "avr.", "mai", "juin", "juil.", "août", "sept.", "oct.", "nov.", "déc."]),
        ["es"] = new(".", ",", "{0} %", "{d} {m}", ["ene", "feb", "mar", "abr", "may", "jun", "jul", "ago", "sept", "oct", "nov", "dic"]),
        ["it"] = new(".", ",", "{0}%", "{d} {m}", ["gen", "feb", "mar", "apr", "mag", "giu", "lug", "ago", "set", "ott", "nov", "dic"]),
        ["pt"] = new(".", ",", "{0}%", "{d} de {m}", ["jan.", "fev.", "mar.", "abr.", "mai.", "jun.", "jul.", "ago.", "set.", "out.", "nov.", "dez."]),
        ["ru"] = new(" ", ",", "{0} %", "{d} {m}", ["янв.", "февр.", "мар.", "апр.", "мая", "июн.", "июл.", "авг.", "сент.", "окт.", "нояб.", "дек."]),
        ["pl"] = new(" ", ",", "{0}%", "{d} {m}", ["sty", "lut", "mar", "kwi", "maj", "cze", "lip", "sie", "wrz", "paź", "lis", "gru"]),
        ["ja"] = new(",", ".", "{0}%", "{M}月{d}日", EnglishMonths),
        ["zh"] = new(",", ".", "{0}%", "{M}月{d}日", EnglishMonths),
        ["ar"] = new(",", ".", "{0}%", "{d} {m}", ["يناير", "فبراير", "مارس", "أبريل", "مايو", "يونيو", "يوليو", "أغسطس", "سبتمبر", "أكتوبر", "نوفمبر", "ديسمبر"]),
    };

    /// <summary>The forms of a language ("pt_BR", "de"), by its bare name when the region has none of its own;
    /// English for any other.</summary>
    public static LocalForms For(string language) =>
        ByLanguage.TryGetValue(language, out var forms) || ByLanguage.TryGetValue(language.Split('_')[0], out forms) ? forms : English;

    /// <summary>A count: "1234", "12.345" in German, "12 345" in French.</summary>
    public string Number(long n)
    {
        var digits = Math.Abs(n).ToString(CultureInfo.InvariantCulture);
        if (digits.Length < 5) return n.ToString(CultureInfo.InvariantCulture);
        var grouped = new System.Text.StringBuilder();
        for (var i = 0; i < digits.Length; i++)
        {
            if (i > 0 && (digits.Length - i) % 3 == 0) grouped.Append(Group);
            grouped.Append(digits[i]);
        }
        return (n < 0 ? "-" : "") + grouped;
    }

    /// <summary>A number with <paramref name="decimals"/> places after the language's decimal sign.</summary>
    public string Decimal(double value, int decimals)
    {
        var text = Math.Round(Math.Abs(value), decimals).ToString("F" + decimals, CultureInfo.InvariantCulture).Split('.');
        var whole = (value < 0 && text.Any(p => p.Any(c => c != '0')) ? "-" : "") + Number(long.Parse(text[0], CultureInfo.InvariantCulture));
        return text.Length > 1 ? whole + DecimalSign + text[1] : whole;
    }

    /// <summary>A share in per cent, rounded to whole ones: "57 %", "57%".</summary>
    public string Percent(double percent) => PercentPattern.Replace("{0}", Number((long)Math.Round(percent)));

    /// <summary>A day of a month, short: "2 Jan", "2. Jan.", "1月2日".</summary>
    public string DayMonth(DateOnly day) => DayMonthPattern.Replace("{d}", day.Day.ToString(CultureInfo.InvariantCulture))
        .Replace("{M}", day.Month.ToString(CultureInfo.InvariantCulture)).Replace("{m}", Months[day.Month - 1]);
}
