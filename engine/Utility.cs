using System.Globalization;
using System.Reflection;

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

    /// <summary>
    /// Switches on the public boolean fields whose lower-case names occur in <paramref name="rules"/>
    /// and reads public integer fields written as name:value.
    /// </summary>
    public static void ReflectObject(object obj, string rules)
    {
        foreach (var field in PublicFields(obj.GetType()))
        {
            var name = field.Name.ToLowerInvariant();
            if (!rules.Contains(name, StringComparison.Ordinal))
                continue;
            if (field.FieldType == typeof(bool))
            {
                field.SetValue(obj, true);
            }
            else if (field.FieldType == typeof(int))
            {
                var at = rules.IndexOf(" " + name, StringComparison.Ordinal);
                if (at < 0)
                    continue;
                var rest = rules[(at + 1 + name.Length)..];
                var space = rest.IndexOf(' ');
                var word = space < 0 ? rest : rest[..space];
                var pieces = word.Split(':');
                if (pieces.Length > 1 && TryParseInt(pieces[1], out var value))
                    field.SetValue(obj, value);
            }
        }
    }

    /// <summary>One log entry listing the set flags and the numbers other than -1 of an object.</summary>
    public static string PrintObject(object obj)
    {
        var text = new System.Text.StringBuilder();
        foreach (var field in PublicFields(obj.GetType()))
        {
            var name = field.Name.ToLowerInvariant();
            var value = field.GetValue(obj);
            if (value is bool b && b)
                text.Append(name).Append('\n');
            else if (value is int i && i != -1)
                text.Append(name).Append('=').Append(i.ToString(CultureInfo.InvariantCulture)).Append('\n');
        }
        var result = text.ToString();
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

    // Base class fields first, each class in declaration order. The published build keeps every member of this
    // assembly (it is a trimming root), so the fields are there to be found.
    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "The engine assembly is a trimming root.")]
    private static IEnumerable<FieldInfo> PublicFields(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            chain.Insert(0, t);
        return chain.SelectMany(t => t
            .GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .OrderBy(DeclarationOrder));
    }

    // An ahead-of-time compiled build has no metadata tokens; it lists the fields in declaration order already,
    // and the sort is stable.
    private static int DeclarationOrder(FieldInfo field)
    {
        try { return field.MetadataToken; }
        catch (InvalidOperationException) { return 0; }
    }
}
