/*
 * Makes the damaged bytes that a preferences store is then opened on. Apply builds them from a
 * whole file or from scratch, and all its random choices come from the Random passed in, so a seed
 * repeats them. The result is not always unreadable: a flipped bit may only change a value, so a
 * caller has to judge the bytes themselves, as PreferencesFuzzer does.
 */
using System.Text;

namespace Robustness;

/// <summary>Ways a preferences file is found damaged on disk.</summary>
public enum PreferenceDamage
{
    /// <summary>
    /// PreferencesFuzzer casts a random number below the member count to this type, so the values
    /// must run from 0 without gaps.
    /// </summary>
    Truncated,
    BitFlipped,
    Empty,
    Garbage,
    HugeGarbage,
    HugeValid,
    WrongKind,
    WrongJsonTypes,
    InvalidUtf8,
    NullDocument,
    DeepNesting,
}

public static class PreferenceDamages
{
    /// <summary>
    /// Well-formed JSON, mostly of the wrong shape or out of range, such as -2147483649, one below
    /// the smallest 32-bit integer. The entries with repeated keys still count as preferences in
    /// ParsesAsPreferences.
    /// </summary>
    private static readonly string[] WrongTypes =
    [
        """{"Ints":{"cardset":"default"}}""",
        """{"Ints":{"sounds":1.5}}""",
        """{"Ints":{"music":99999999999}}""",
        """{"Ints":{"bg":true}}""",
        """{"Ints":[1,2,3]}""",
        """{"Ints":"x"}""",
        """{"Strings":{"cardset":5}}""",
        """{"Strings":{"cardset":{"a":1}}}""",
        """{"Strings":[]}""",
        """[{"Ints":{}}]""",
        "42",
        "\"text\"",
        """{"Ints":{"a":1},"Ints":{"b":2}}""",
        """{"Ints":{"a":1,"a":2}}""",
        """{"Ints":{"a":-2147483649}}""",
        """{"Ints":{"a":1e3}}""",
        """{"ints":{"a":1},"Strings":null}""",
    ];

    /// <summary>The damaged bytes made from a whole file <paramref name="good"/>.</summary>
    public static byte[] Apply(PreferenceDamage damage, byte[] good, Random r)
    {
        switch (damage)
        {
            case PreferenceDamage.Truncated:
                // Cuts off at least two bytes: for 100 bytes the length kept is 0 to 98. Max keeps
                // the range valid for a very short file.
                return good[..r.Next(0, Math.Max(1, good.Length - 1))];
            case PreferenceDamage.BitFlipped:
            {
                var b = (byte[])good.Clone();
                for (var k = 1 + r.Next(4); k > 0; k--)
                    b[r.Next(b.Length)] ^= (byte)(1 << r.Next(8));
                return b;
            }
            case PreferenceDamage.Empty:
                return [];
            case PreferenceDamage.Garbage:
            {
                var b = new byte[r.Next(1, 5000)];
                r.NextBytes(b);
                return b;
            }
            case PreferenceDamage.HugeGarbage:
            {
                var b = new byte[8 << 20];
                r.NextBytes(b);
                // The opening brace lets the 8 MiB of noise start like a JSON object.
                b[0] = (byte)'{';
                return b;
            }
            case PreferenceDamage.HugeValid:
            {
                // Whole, valid preferences with 200,000 integers and a text of 4 MiB, so only
                // their size can be a reason to refuse them.
                var s = new StringBuilder("{\"Ints\":{");
                for (var i = 0; i < 200_000; i++)
                    s.Append(i == 0 ? "" : ",").Append("\"key").Append(i).Append("\":").Append(i);
                s.Append("},\"Strings\":{\"long\":\"").Append('x', 4 << 20).Append("\"}}");
                return Encoding.UTF8.GetBytes(s.ToString());
            }
            case PreferenceDamage.WrongKind:
                // A picture where the settings should be.
                return [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R'];
            case PreferenceDamage.WrongJsonTypes:
                return Encoding.UTF8.GetBytes(r.Pick(WrongTypes));
            case PreferenceDamage.InvalidUtf8:
                // 0xC3 needs a continuation byte, which 0x28 is not, and 0xFF and 0xFE never occur
                // in UTF-8. The JSON around them is intact.
                return [.. "{\"Strings\":{\"cardset\":\""u8, 0xC3, 0x28, 0xFF, 0xFE, .. "\"}}"u8];
            case PreferenceDamage.NullDocument:
                return "null"u8.ToArray();
            default:
                // DeepNesting lands here, and so would a new member without a case. The brackets
                // balance, so the depth of 10,000 is what strains a parser.
                return Encoding.UTF8.GetBytes(new string('[', 10_000) + new string(']', 10_000));
        }
    }
}
