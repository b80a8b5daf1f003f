using System.Text;

namespace Platform;

/// <summary>Gives Arabic letters the forms that join them to their neighbours (initial, medial, final, isolated) and
/// the lam-alef ligatures, as the presentation-form codepoints that the faces draw. Text stays in logical order.</summary>
public static class ArabicShaping
{
    private const int Lam = 0x0644;

    // Letter → its isolated presentation form, then final, initial and medial when it joins on both sides (4), or
    // isolated and final when it joins only to the letter before it (2).
    private static readonly Dictionary<int, (int Isolated, int Forms)> Letters = new()
    {
        [0x0622] = (0xFE81, 2),
        [0x0623] = (0xFE83, 2),
        [0x0624] = (0xFE85, 2),
        [0x0625] = (0xFE87, 2),
        [0x0626] = (0xFE89, 4),
        [0x0627] = (0xFE8D, 2),
        [0x0628] = (0xFE8F, 4),
        [0x0629] = (0xFE93, 2),
        [0x062A] = (0xFE95, 4),
        [0x062B] = (0xFE99, 4),
        [0x062C] = (0xFE9D, 4),
        [0x062D] = (0xFEA1, 4),
        [0x062E] = (0xFEA5, 4),
        [0x062F] = (0xFEA9, 2),
        [0x0630] = (0xFEAB, 2),
        [0x0631] = (0xFEAD, 2),
        [0x0632] = (0xFEAF, 2),
        [0x0633] = (0xFEB1, 4),
        [0x0634] = (0xFEB5, 4),
        [0x0635] = (0xFEB9, 4),
        [0x0636] = (0xFEBD, 4),
        [0x0637] = (0xFEC1, 4),
        [0x0638] = (0xFEC5, 4),
        [0x0639] = (0xFEC9, 4),
        [0x063A] = (0xFECD, 4),
        [0x0641] = (0xFED1, 4),
        [0x0642] = (0xFED5, 4),
        [0x0643] = (0xFED9, 4),
        [0x0644] = (0xFEDD, 4),
        [0x0645] = (0xFEE1, 4),
        [0x0646] = (0xFEE5, 4),
        [0x0647] = (0xFEE9, 4),
        [0x0648] = (0xFEED, 2),
        [0x0649] = (0xFEEF, 2),
        [0x064A] = (0xFEF1, 4),
        // Persian and Urdu letters
        [0x067E] = (0xFB56, 4),
        [0x0686] = (0xFB7A, 4),
        [0x0698] = (0xFB8A, 2),
        [0x06A9] = (0xFB8E, 4),
        [0x06AF] = (0xFB92, 4),
        [0x06CC] = (0xFBFC, 4),
    };

    // Alef with madda, hamza above, hamza below, plain → the isolated lam-alef ligature (the final one follows it).
    private static readonly Dictionary<int, int> LamAlef = new() { [0x0622] = 0xFEF5, [0x0623] = 0xFEF7, [0x0625] = 0xFEF9, [0x0627] = 0xFEFB };

    private enum Joining { None, Right, Dual, Causing, Transparent }

    private static Joining JoiningOf(int c) =>
        Letters.TryGetValue(c, out var l) ? (l.Forms == 4 ? Joining.Dual : Joining.Right)
        : c is 0x0640 or 0x200D ? Joining.Causing
        : IsMark(c) ? Joining.Transparent
        : Joining.None;

    private static bool IsMark(int c) =>
        c is >= 0x064B and <= 0x065F or 0x0670 or >= 0x06D6 and <= 0x06ED ||
        c < 0x10000 && System.Globalization.CharUnicodeInfo.GetUnicodeCategory((char)c) == System.Globalization.UnicodeCategory.NonSpacingMark;

    /// <summary>Whether the text has a letter this shapes, so that other text is left untouched at no cost.</summary>
    public static bool Applies(string text) => text.AsSpan().IndexOfAnyInRange('\u0600', '\u06FF') >= 0;

    public static string Shape(string text)
    {
        if (!Applies(text)) return text;
        var cps = text.EnumerateRunes().Select(r => r.Value).ToArray();
        var joining = cps.Select(JoiningOf).ToArray();
        var result = new StringBuilder(text.Length);
        for (var i = 0; i < cps.Length; i++)
        {
            var c = cps[i];
            if (!Letters.TryGetValue(c, out var letter)) { result.Append(char.ConvertFromUtf32(c)); continue; }
            var before = Neighbour(joining, i, -1);
            var joinsBefore = before >= 0 && joining[before] is Joining.Dual or Joining.Causing;
            var after = Neighbour(joining, i, +1);
            if (c == Lam && after >= 0 && LamAlef.TryGetValue(cps[after], out var ligature))
            {
                result.Append((char)(ligature + (joinsBefore ? 1 : 0)));
                // The marks between the two letters keep their place after the ligature.
                for (var m = i + 1; m < after; m++) result.Append(char.ConvertFromUtf32(cps[m]));
                i = after;
                continue;
            }
            var joinsAfter = letter.Forms == 4 && after >= 0 && joining[after] is Joining.Dual or Joining.Right or Joining.Causing;
            var form = (joinsBefore, joinsAfter) switch { (true, true) => 3, (false, true) => 2, (true, false) => 1, _ => 0 };
            result.Append((char)(letter.Isolated + form));
        }
        return result.ToString();
    }

    // The nearest letter before or after i that is not a mark, or -1.
    private static int Neighbour(Joining[] joining, int i, int step)
    {
        for (var j = i + step; j >= 0 && j < joining.Length; j += step)
            if (joining[j] != Joining.Transparent) return joining[j] == Joining.None ? -1 : j;
        return -1;
    }
}
