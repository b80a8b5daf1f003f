using Platform;

namespace Robustness;

/// <summary>
/// The program the crash test kills: it opens the preferences, says what it found, then saves new values
/// in a loop and confirms each save on standard output once Save has returned. Every confirmed value
/// must survive a kill at any moment.
/// </summary>
public static class PrefsWriter
{
    public const string Counter = "counter";

    /// <summary>With <paramref name="inPlace"/> the file is written over in place, in small pieces, the way a
    /// careless store would; the crash test must catch that.</summary>
    public static int Run(string path, TextWriter output, bool inPlace = false)
    {
        var problems = new List<string>();
        var prefs = new Preferences(inPlace ? Staging(path) : path, problems.Add);
        if (inPlace && File.Exists(path))
        {
            File.Copy(path, Staging(path), overwrite: true);
            prefs = new Preferences(Staging(path), problems.Add);
        }
        output.WriteLine($"start {prefs.GetInt(Counter)} {(problems.Count == 0 ? "clean" : "damaged: " + string.Join(" / ", problems))}");
        output.Flush();
        var r = new Random(Environment.ProcessId);
        for (var i = prefs.GetInt(Counter) + 1; ; i++)
        {
            Write(prefs, i, r);
            if (!prefs.Save() || (inPlace && !WriteInPlace(Staging(path), path)))
            {
                output.WriteLine("failed " + i);
                output.Flush();
                return 1;
            }
            output.WriteLine("saved " + i);
            output.Flush();
        }
    }

    private static string Staging(string path) => path + ".staging";

    private static bool WriteInPlace(string from, string to)
    {
        var bytes = File.ReadAllBytes(from);
        using var f = new FileStream(to, FileMode.Create, FileAccess.Write);
        for (var at = 0; at < bytes.Length; at += 64)
        {
            f.Write(bytes, at, Math.Min(64, bytes.Length - at));
            f.Flush();
        }
        return true;
    }

    // Values that all follow from the counter, in files of changing length, so a mixed-up file shows.
    private static void Write(Preferences prefs, int i, Random r)
    {
        prefs.SetInt(Counter, i);
        prefs.SetString("text", Text(i, r.Next(2000)));
        prefs.SetInt("slot" + (i % 40), i);
        if (i % 7 == 0)
            prefs.DeleteKey("slot" + ((i + 20) % 40));
    }

    public static string Text(int i, int padding) => "value " + i + " " + new string('x', padding);

    /// <summary>Why the values read back do not belong to one whole save at counter value c, or none.</summary>
    public static string? Inconsistent(Preferences prefs)
    {
        var c = prefs.GetInt(Counter);
        if (c == 0)
            return null;
        var text = prefs.GetString("text");
        if (!text.StartsWith("value " + c + " ", StringComparison.Ordinal))
            return $"counter {c} but text \"{text[..Math.Min(40, text.Length)]}\"";
        if (prefs.GetInt("slot" + (c % 40)) != c)
            return $"counter {c} but slot{c % 40} is {prefs.GetInt("slot" + (c % 40))}";
        return null;
    }
}
