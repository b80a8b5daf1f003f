using System.Globalization;

namespace SolitaireEngine;

public static class Utility
{
    // Sinks belong to the flow of control that added them (and the threads and tasks it starts), so that two
    // games running side by side, as tests do, never read each other's lines.
    private static readonly AsyncLocal<Action<string>?> sinks = new();

    /// <summary>Every log entry also goes to these sinks; the platform layer adds the game's own log here.</summary>
    public static event Action<string>? LogSink
    {
        add => sinks.Value += value;
        remove => sinks.Value -= value;
    }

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

    public static void Log(string s)
    {
        if (silenced > 0)
            return;
        Console.WriteLine(s);
        var all = sinks.Value;
        if (all == null)
            return;
        foreach (var sink in all.GetInvocationList().Cast<Action<string>>())
        {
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
    }

    /// <summary>One log entry listing the set words of a rule.</summary>
    public static string PrintObject(Ruleset rule)
    {
        var result = DefinitionLanguage.Describe(rule);
        Log(result);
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
