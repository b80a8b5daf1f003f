using System.Text.Json;
using Platform;

namespace Robustness;

/// <summary>
/// A preferences file damaged on disk must never stop the store: it starts from defaults (or the values it
/// could read), says so in the log, keeps the bad file aside byte for byte, and the next save writes a
/// whole file that reads back.
/// </summary>
public static class PreferencesFuzzer
{
    public static Figures Run(int count, int firstSeed, string folder)
    {
        var figures = new Figures();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (var seed = firstSeed; seed < firstSeed + count; seed++)
        {
            var r = new Random(seed);
            var damage = (PreferenceDamage)r.Next(Enum.GetValues<PreferenceDamage>().Length);
            // The huge files cost seconds each; one in fifty is plenty.
            if (damage is PreferenceDamage.HugeGarbage or PreferenceDamage.HugeValid && r.Next(50) != 0)
                damage = PreferenceDamage.BitFlipped;
            var dir = Path.Combine(folder, seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
            try
            {
                Check(dir, damage, r);
            }
            catch (Exception e)
            {
                figures.Faults.Enqueue(new Fault(e is InvariantBroken ? "invariant" : "exception", seed, damage.ToString(), e.ToString(), ""));
            }
            figures.AddInputOnly();
            Directory.Delete(dir, recursive: true);
        }
        figures.Elapsed = clock.Elapsed;
        return figures;
    }

    /// <summary>A whole file with a few settings, as the game writes it.</summary>
    public static byte[] GoodFile(string dir)
    {
        var path = Path.Combine(dir, "good.json");
        var p = new Preferences(path, _ => { });
        p.SetString("cardset", "modern");
        p.SetInt("sounds", 0);
        p.SetInt("klondike.played", 12);
        p.SetString("defaultGame", "freecell.txt");
        p.Save();
        var bytes = File.ReadAllBytes(path);
        File.Delete(path);
        return bytes;
    }

    /// <summary>Damages a file, opens the store on it and checks what it did; throws what went wrong.</summary>
    public static void Check(string dir, PreferenceDamage damage, Random r)
    {
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, "preferences.json");
        var bad = PreferenceDamages.Apply(damage, GoodFile(dir), r);
        File.WriteAllBytes(path, bad);
        var log = new List<string>();

        var prefs = new Preferences(path, log.Add);

        // Not a glob: "name.*" also matches the name itself.
        var aside = Directory.GetFiles(dir).Where(f => Path.GetFileName(f).StartsWith("preferences.json.", StringComparison.Ordinal)).ToArray();
        var rejected = aside.Length > 0;
        if (rejected)
        {
            if (aside.Length != 1 || !File.ReadAllBytes(aside[0]).AsSpan().SequenceEqual(bad))
                throw new InvariantBroken($"the bad file was not kept aside as it was ({aside.Length} files)");
            if (File.Exists(path))
                throw new InvariantBroken("the bad file is still in place after it was moved aside");
            // A whole file over the size cap is refused on purpose.
            if (ParsesAsPreferences(bad) && bad.Length <= Preferences.MaxBytes)
                throw new InvariantBroken("a whole preferences file was taken for a damaged one: "
                                          + System.Text.Encoding.UTF8.GetString(bad[..Math.Min(bad.Length, 300)]) + " / " + string.Join(" / ", log));
            if (prefs.HasKey("cardset") || prefs.HasKey("sounds") || prefs.GetInt("sounds", 7) != 7)
                throw new InvariantBroken("a rejected file still gave values");
            if (!log.Any(l => l.Contains(path, StringComparison.Ordinal) && l.Contains("unreadable", StringComparison.Ordinal)))
                throw new InvariantBroken("no log line names the unreadable file: " + string.Join(" / ", log));
        }
        else
        {
            if (log.Count > 0)
                throw new InvariantBroken("a file that was read still logged: " + string.Join(" / ", log));
            if (!ParsesAsPreferences(bad))
                throw new InvariantBroken("a file that is no preferences document was taken without a word");
        }

        prefs.SetString("cardset", "fourcolor");
        prefs.SetInt("fancydrag", 1);
        if (!prefs.Save())
            throw new InvariantBroken("the save after a damaged file failed: " + string.Join(" / ", log));
        if (!ParsesAsPreferences(File.ReadAllBytes(path)))
            throw new InvariantBroken("the save after a damaged file did not write a whole file");
        var again = new Preferences(path, log.Add);
        if (again.GetString("cardset") != "fourcolor" || again.GetInt("fancydrag") != 1)
            throw new InvariantBroken("the values saved after a damaged file did not read back");
        if (Directory.GetFiles(dir, "*.tmp").Length > 0)
            throw new InvariantBroken("a temporary file was left behind");
    }

    /// <summary>Whether the bytes are a JSON object of nothing but "Ints" and "Strings", which, where present,
    /// map keys to 32-bit integers and to texts.</summary>
    public static bool ParsesAsPreferences(byte[] bytes)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                return false;
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Name is not ("Ints" or "Strings"))
                    return false;
                if (p.Value.ValueKind == JsonValueKind.Null)
                    continue;
                if (p.Name == "Ints" && (p.Value.ValueKind != JsonValueKind.Object
                                         || p.Value.EnumerateObject().Any(v => v.Name == null || !v.Value.TryGetInt32(out _))))
                    return false;
                if (p.Name == "Strings" && (p.Value.ValueKind != JsonValueKind.Object
                                            || p.Value.EnumerateObject().Any(v => v.Name == null || v.Value.ValueKind != JsonValueKind.Null
                                                    && (v.Value.ValueKind != JsonValueKind.String || v.Value.GetString() == null))))
                    return false;
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // Invalid UTF-8 in a name or text only shows when it is read.
            return false;
        }
    }
}
