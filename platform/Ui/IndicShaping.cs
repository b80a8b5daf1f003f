using System.Text;

namespace Platform;

/// <summary>The one step of Indic shaping that changes what a reader sees most: a vowel sign written before its
/// consonant cluster (Devanagari ि, Bengali ি ে ৈ, Tamil ெ ே ை) is moved before it, and a two-part vowel is split
/// round it. Conjuncts are not formed: the faces draw the virama instead.</summary>
public static class IndicShaping
{
    private static readonly HashSet<int> PreBase = [0x093F, 0x09BF, 0x09C7, 0x09C8, 0x0BC6, 0x0BC7, 0x0BC8];

    // Two-part vowels: the part before the cluster and the part after it.
    private static readonly Dictionary<int, (int Before, int After)> Split = new()
    {
        [0x09CB] = (0x09C7, 0x09BE),
        [0x09CC] = (0x09C7, 0x09D7),
        [0x0BCA] = (0x0BC6, 0x0BBE),
        [0x0BCB] = (0x0BC7, 0x0BBE),
        [0x0BCC] = (0x0BC6, 0x0BD7),
    };

    private static bool IsConsonant(int c) =>
        c is >= 0x0915 and <= 0x0939 or >= 0x0958 and <= 0x095F or >= 0x0978 and <= 0x097F
            or >= 0x0995 and <= 0x09B9 or >= 0x09DC and <= 0x09DF or 0x09F0 or 0x09F1
            or >= 0x0B95 and <= 0x0BB9;

    private static bool IsNukta(int c) => c is 0x093C or 0x09BC;
    private static bool IsVirama(int c) => c is 0x094D or 0x09CD or 0x0BCD;

    public static bool Applies(string text) => text.AsSpan().IndexOfAnyInRange('\u0900', '\u0BFF') >= 0;

    public static string Shape(string text)
    {
        if (!Applies(text)) return text;
        var cps = new List<int>();
        foreach (var r in text.EnumerateRunes())
        {
            if (Split.TryGetValue(r.Value, out var parts)) { cps.Add(parts.Before); cps.Add(parts.After); }
            else cps.Add(r.Value);
        }
        for (var i = 1; i < cps.Count; i++)
        {
            if (!PreBase.Contains(cps[i])) continue;
            var start = ClusterStart(cps, i);
            if (start == i) continue;
            var sign = cps[i];
            cps.RemoveAt(i);
            cps.Insert(start, sign);
        }
        var result = new StringBuilder(text.Length + 2);
        foreach (var c in cps) result.Append(char.ConvertFromUtf32(c));
        return result.ToString();
    }

    // The first consonant of the cluster that ends just before index i: consonants joined by viramas, each with its
    // nukta; i itself when no consonant comes before.
    private static int ClusterStart(List<int> cps, int i)
    {
        var j = i - 1;
        if (j >= 0 && IsNukta(cps[j])) j--;
        if (j < 0 || !IsConsonant(cps[j])) return i;
        var start = j;
        while (start >= 2 && IsVirama(cps[start - 1]))
        {
            var k = start - 2;
            if (k >= 0 && IsNukta(cps[k])) k--;
            if (k < 0 || !IsConsonant(cps[k])) break;
            start = k;
        }
        return start;
    }
}
