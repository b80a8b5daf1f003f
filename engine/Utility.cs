using System.Globalization;

namespace SolitaireEngine;

public static class Utility
{
    [ThreadStatic] private static int silenced;

    /// <summary>Keeps this thread's log quiet until the result is disposed: a search plays thousands of moves.</summary>
    public static IDisposable Silence()
    {
        silenced++;
        return new Unsilence();
    }

    private sealed class Unsilence : IDisposable
    {
        private bool done;

        public void Dispose()
        {
            if (done) return;
            done = true;
            silenced--;
        }
    }

    /// <summary>A line for the console, from code that belongs to no game.</summary>
    public static void Log(string s) => Log(null, s);

    /// <summary>A line for <paramref name="sink"/> (the console when none is given), unless this thread's log is
    /// silenced.</summary>
    public static void Log(Action<string>? sink, string s)
    {
        if (silenced > 0)
            return;
        if (sink == null)
        {
            Console.WriteLine(s);
            return;
        }
        // A failing sink must not break the game that is logging.
        try
        {
            sink(s);
        }
        catch (Exception e)
        {
            Console.WriteLine("log sink failed: " + e.Message);
        }
    }

    /// <summary>One log entry listing the set words of a rule.</summary>
    public static string PrintObject(Ruleset rule, Action<string>? log = null)
    {
        var result = DefinitionLanguage.Describe(rule);
        Log(log, result);
        return result;
    }

    public static float Lerp(float from, float to, float percent) => from + (to - from) * percent;

    public static int Lerp(int from, int to, float percent)
    {
        var difference = to - from;
        return (int)(from + difference * percent);
    }

    internal static bool TryParseInt(string s, out int value) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>A decimal number; "nan", "infinity" and numbers too large for a float count as no number, since no
    /// layout can place a pile there.</summary>
    internal static bool TryParseFloat(string s, out float value) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    internal static string Format(float f) => f.ToString(CultureInfo.InvariantCulture);

    internal static string Format(int i) => i.ToString(CultureInfo.InvariantCulture);
}
