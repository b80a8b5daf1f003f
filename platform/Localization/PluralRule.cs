namespace Platform;

/// <summary>The plural rule of a message catalogue, from its header's "Plural-Forms: nplurals=3; plural=(n%10==1 &amp;&amp;
/// n%100!=11 ? 0 : …);": how many forms a message has and which one a count takes. The expression is the C subset
/// gettext catalogues use (n, numbers, ! * / % + - &lt; &gt; &lt;= &gt;= == != &amp;&amp; || ?: and parentheses), read by
/// a small parser of our own: no maintained .NET gettext reader is served to this project.</summary>
public sealed class PluralRule
{
    private readonly Func<long, long> _form;

    private PluralRule(int count, Func<long, long> form)
    {
        Count = count;
        _form = form;
    }

    /// <summary>English's rule: one form for 1, the other for every other count.</summary>
    public static PluralRule Default { get; } = new(2, n => n == 1 ? 0 : 1);

    public int Count { get; }

    /// <summary>The form for a count, always within 0 … <see cref="Count"/> − 1 (a rule that names another form
    /// takes the last).</summary>
    public int FormFor(long n)
    {
        long form;
        try { form = _form(n); }
        catch (DivideByZeroException) { form = 0; }
        return (int)Math.Clamp(form, 0, Count - 1);
    }

    /// <summary>The rule a "Plural-Forms" value gives; none, with the reason, when it cannot be read.</summary>
    public static PluralRule? Parse(string header, out string? problem)
    {
        problem = null;
        int? count = null;
        string? expression = null;
        foreach (var part in header.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = part.IndexOf('=');
            if (eq < 0) continue;
            var key = part[..eq].Trim();
            var value = part[(eq + 1)..].Trim();
            if (key == "nplurals" && int.TryParse(value, out var c) && c is >= 1 and <= 6) count = c;
            else if (key == "plural") expression = value;
        }
        if (count is null || expression is null) { problem = "no nplurals (1 to 6) and plural expression"; return null; }
        try
        {
            var parser = new Parser(expression);
            var form = parser.Expression();
            parser.End();
            return new PluralRule(count.Value, form);
        }
        catch (FormatException e)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>Recursive descent over the expression, by C's precedence; each level gives a function of n.</summary>
    private sealed class Parser(string text)
    {
        private int _at;

        public void End()
        {
            Skip();
            if (_at < text.Length) throw new FormatException($"unexpected \"{text[_at..]}\" in the plural expression");
        }

        public Func<long, long> Expression()
        {
            var condition = Or();
            if (!Take("?")) return condition;
            var then = Expression();
            if (!Take(":")) throw new FormatException("a \"?\" without its \":\" in the plural expression");
            var otherwise = Expression();
            return n => condition(n) != 0 ? then(n) : otherwise(n);
        }

        private Func<long, long> Or() => Binary(And, ("||", (a, b) => a != 0 || b != 0 ? 1 : 0));
        private Func<long, long> And() => Binary(Equality, ("&&", (a, b) => a != 0 && b != 0 ? 1 : 0));
        private Func<long, long> Equality() => Binary(Relation, ("==", (a, b) => a == b ? 1 : 0), ("!=", (a, b) => a != b ? 1 : 0));
        private Func<long, long> Relation() => Binary(Sum,
            ("<=", (a, b) => a <= b ? 1 : 0), (">=", (a, b) => a >= b ? 1 : 0), ("<", (a, b) => a < b ? 1 : 0), (">", (a, b) => a > b ? 1 : 0));
        private Func<long, long> Sum() => Binary(Product, ("+", (a, b) => a + b), ("-", (a, b) => a - b));
        private Func<long, long> Product() => Binary(Unary, ("*", (a, b) => a * b), ("/", (a, b) => a / b), ("%", (a, b) => a % b));

        private Func<long, long> Binary(Func<Func<long, long>> next, params (string Op, Func<long, long, long> Apply)[] ops)
        {
            var left = next();
            while (true)
            {
                // Each level lists its longer operators first ("<=" before "<").
                var match = ops.FirstOrDefault(o => Peek(o.Op));
                if (match.Op is null || !Take(match.Op)) return left;
                var (l, r, apply) = (left, next(), match.Apply);
                left = n => apply(l(n), r(n));
            }
        }

        private Func<long, long> Unary()
        {
            if (Take("!"))
            {
                var inner = Unary();
                return n => inner(n) == 0 ? 1 : 0;
            }
            if (Take("-"))
            {
                var inner = Unary();
                return n => -inner(n);
            }
            if (Take("("))
            {
                var inner = Expression();
                if (!Take(")")) throw new FormatException("a \"(\" without its \")\" in the plural expression");
                return inner;
            }
            if (Take("n")) return n => n;
            Skip();
            var start = _at;
            while (_at < text.Length && char.IsAsciiDigit(text[_at])) _at++;
            if (_at == start) throw new FormatException($"a number, n or \"(\" expected at \"{text[start..]}\" in the plural expression");
            var value = long.Parse(text[start.._at], System.Globalization.CultureInfo.InvariantCulture);
            return _ => value;
        }

        private void Skip()
        {
            while (_at < text.Length && char.IsWhiteSpace(text[_at])) _at++;
        }

        private bool Peek(string token)
        {
            Skip();
            return string.CompareOrdinal(text, _at, token, 0, token.Length) == 0;
        }

        private bool Take(string token)
        {
            if (!Peek(token)) return false;
            _at += token.Length;
            return true;
        }
    }
}
