/*
 * Makes input for the definition fuzzer in three ways: Mutate damages an existing text, Generate
 * writes a new one in the usual order of rules, piles and commands, and Garbage ignores the
 * language. Nothing here checks that the result is valid. Every choice is drawn from the Random
 * passed in, so a seed reproduces its text; adding, removing or reordering a draw changes what
 * existing seeds stand for. The helpers take the number of piles so that commands can refer to
 * piles by number.
 */
using System.Globalization;
using System.Text;

namespace Robustness;

/// <summary>Bad definitions: shipped ones with lines dropped, doubled, swapped and rewritten, random ones
/// built from the language's words, and texts that are no definition at all.</summary>
public static class DefinitionMutator
{
    /// <summary>
    /// The invariant culture keeps numbers the same on every machine, whatever its regional
    /// settings.
    /// </summary>
    private static string N(int i) => i.ToString(CultureInfo.InvariantCulture);

    /// <summary>The shipped text with one to six mutations.</summary>
    public static string Mutate(string text, Random r)
    {
        var lines = text.Split('\n').ToList();
        var count = 1 + r.Next(6);
        for (var i = 0; i < count; i++)
            MutateOnce(lines, r);
        // One text in ten gets Windows line ends, so the reader meets both kinds.
        return string.Join(r.Next(10) == 0 ? "\r\n" : "\n", lines);
    }

    private static void MutateOnce(List<string> lines, Random r)
    {
        // An earlier mutation may have removed the last line; without this one the lookups at
        // index 0 below would throw.
        if (lines.Count == 0)
            lines.Add("");
        var at = r.Next(lines.Count);
        // Counted anew for each mutation, because the one before may have added or removed piles.
        // A line counts by how it begins, ignoring indentation and case.
        var piles = lines.Count(l => Vocabulary.PileWords.Any(w => l.TrimStart().StartsWith(w, StringComparison.OrdinalIgnoreCase)));
        switch (r.Next(16))
        {
            case 0:
                lines.RemoveAt(at);
                break;
            case 1:
                // Usually one or two copies, but in one case of four up to 39. The copy goes in at
                // the same index, so lines[at] stays the same text throughout.
                for (var k = r.Next(1, r.Next(4) == 0 ? 40 : 3); k > 0; k--)
                    lines.Insert(at, lines[at]);
                break;
            case 2:
                (lines[at], lines[r.Next(lines.Count)]) = (lines[r.Next(lines.Count)], lines[at]);
                break;
            case 3:
                lines[at] = SwapWords(lines[at], r);
                break;
            case 4:
                // Any word can be hit, the leading keyword included, so the line may stop being a
                // command at all.
                lines[at] = ReplaceWord(lines[at], r, r.Pick(Vocabulary.Numbers));
                break;
            case 5:
                lines[at] = lines[at] + " " + Vocabulary.Option(r);
                break;
            case 6:
                lines[at] = ReplaceWord(lines[at], r, r.Pick(Vocabulary.UnknownKinds));
                break;
            case 7:
                lines.Insert(at, $"attach {Vocabulary.PileIndex(r, piles)} to {Vocabulary.PileIndex(r, piles)}");
                break;
            case 8:
                lines.Insert(at, $"deal {Vocabulary.PileIndex(r, piles)} to {Vocabulary.PileIndex(r, piles)} {r.Pick(Vocabulary.Numbers)} {r.Pick(Vocabulary.FaceWords)}");
                break;
            case 9:
                lines.Insert(at, RandomLine(r, piles));
                break;
            case 10:
                lines[at] = ReplaceWord(lines[at], r, r.Pick(Vocabulary.OptionWords));
                break;
            case 11:
                // The separator is drawn once for the whole line: "tableau 0 1" becomes "TABLEAU
                // 0  1" or has a tab at each gap.
                lines[at] = lines[at].ToUpperInvariant().Replace(" ", r.Next(2) == 0 ? "  " : "\t", StringComparison.Ordinal);
                break;
            case 12:
                // The option is drawn once and then repeated, 1 to 20 times or, in one case of
                // eight, up to 5000 times, which gives a very long line of duplicates.
                lines[at] = lines[at] + string.Concat(Enumerable.Repeat(" " + Vocabulary.Option(r), 1 + r.Next(r.Next(8) == 0 ? 5000 : 20)));
                break;
            case 13:
                lines[at] = Garble(lines[at], r);
                break;
            case 14:
                // A pile that is filled from itself, or two that fill each other.
                lines.Insert(at, $"attach {N(Math.Max(0, piles - 1))} to {N(Math.Max(0, piles - 1))}");
                // Goes in above the line just added: with four piles the text reads "attach 0 to
                // 3", then "attach 3 to 3". With no pile lines both numbers are 0.
                if (r.Next(2) == 0)
                    lines.Insert(at, $"attach 0 to {N(Math.Max(0, piles - 1))}");
                break;
            default:
                // The upper bound of Next is exclusive, hence the + 1: at index 7 of 10 lines, 0
                // to 3 lines go, so the cut can reach the end of the text or remove nothing.
                lines.RemoveRange(at, r.Next(lines.Count - at + 1));
                break;
        }
    }

    private static string SwapWords(string line, Random r)
    {
        // Splitting on single spaces keeps empty words, so indentation and double spaces survive
        // the join. The two draws may also pick the same word, which leaves the line as it was.
        var w = line.Split(' ');
        if (w.Length < 2)
            return line;
        int a = r.Next(w.Length), b = r.Next(w.Length);
        (w[a], w[b]) = (w[b], w[a]);
        return string.Join(' ', w);
    }

    private static string ReplaceWord(string line, Random r, string word)
    {
        var w = line.Split(' ');
        // Split returns at least one element even for an empty line, so the index is valid and an
        // empty line turns into the word itself.
        w[r.Next(w.Length)] = word;
        return string.Join(' ', w);
    }

    private static string Garble(string line, Random r)
    {
        var b = new StringBuilder(line);
        for (var k = 1 + r.Next(4); k > 0; k--)
        {
            // Three characters in four are ASCII, control characters included, so a line feed can
            // break the line in two. The rest come from almost the whole 16-bit range, where lone
            // surrogates can turn up.
            var c = (char)r.Next(0, r.Next(4) == 0 ? 0xFFFF : 128);
            // An empty line has nothing to overwrite, so it always gets an insertion.
            if (b.Length > 0 && r.Next(2) == 0)
                b[r.Next(b.Length)] = c;
            else
                b.Insert(b.Length == 0 ? 0 : r.Next(b.Length), c);
        }
        return b.ToString();
    }

    private static string RandomLine(Random r, int piles)
    {
        switch (r.Next(5))
        {
            case 0:
                return r.Pick(Vocabulary.PileWords) + " " + r.Pick(Vocabulary.Numbers) + " " + r.Pick(Vocabulary.Numbers)
                       + string.Concat(Enumerable.Range(0, r.Next(4)).Select(_ => " " + Vocabulary.Option(r)));
            case 1:
                return r.Pick(Vocabulary.RuleWords) + string.Concat(Enumerable.Range(0, 1 + r.Next(5)).Select(_ => " " + Vocabulary.Option(r)));
            case 2:
                return Command(r, piles);
            case 3:
                return "size " + r.Pick(Vocabulary.Numbers) + " " + r.Pick(Vocabulary.Numbers);
            default:
                // Mostly keywords with arguments missing, to reach the reader's handling of lines
                // that end too early.
                return r.Pick(["game", "game ", "type", "type x", "", "#", "attach", "attach 1", "size"]);
        }
    }

    /// <summary>
    /// Only the chosen arm is evaluated, so the number of draws depends on the command.
    /// </summary>
    private static string Command(Random r, int piles) => r.Next(6) switch
    {
        0 => $"adddeck {Vocabulary.PileIndex(r, piles)} {r.Pick(Vocabulary.FaceWords)}",
        1 => $"addsuit {Vocabulary.PileIndex(r, piles)} {r.Pick(Vocabulary.SuitWords)} {r.Pick(Vocabulary.FaceWords)}",
        2 => $"addcard {Vocabulary.PileIndex(r, piles)} {r.Pick(Vocabulary.SuitWords)} {r.Pick(Vocabulary.Numbers)} {r.Pick(Vocabulary.FaceWords)}",
        3 => $"removecard {Vocabulary.PileIndex(r, piles)} {r.Pick(Vocabulary.SuitWords)} {r.Pick(Vocabulary.Numbers)}",
        4 => $"shuffle {Vocabulary.PileIndex(r, piles)}",
        _ => $"deal {Vocabulary.PileIndex(r, piles)} to {Vocabulary.PileIndex(r, piles)} {r.Pick(Vocabulary.Numbers)} {r.Pick(Vocabulary.FaceWords)}",
    };

    /// <summary>A definition made from the language's words alone: a few rule groups and piles, attachments and commands.</summary>
    public static string Generate(Random r)
    {
        var b = new StringBuilder();
        b.Append("game Generated ").Append(N(r.Next(1000))).Append('\n');
        b.Append("type generated\nsize ").Append(N(1 + r.Next(12))).Append(' ').Append(N(1 + r.Next(6))).Append('\n');
        var piles = 0;
        // One to five groups, each with up to three rule lines and then one to six piles. Every
        // group writes a pile, so piles is at least 1 afterwards, which the draws of a target pile
        // below rely on.
        for (var g = 1 + r.Next(5); g > 0; g--)
        {
            for (var k = r.Next(4); k > 0; k--)
                b.Append(r.Pick(Vocabulary.RuleWords)).Append(string.Concat(Enumerable.Range(0, 1 + r.Next(4)).Select(_ => " " + Vocabulary.Option(r)))).Append('\n');
            for (var k = 1 + r.Next(6); k > 0; k--, piles++)
            {
                b.Append(r.Pick(Vocabulary.PileWords)).Append(' ').Append(N(r.Next(10))).Append(' ').Append(N(r.Next(5)));
                for (var o = r.Next(3); o > 0; o--)
                    b.Append(' ').Append(Vocabulary.Option(r));
                b.Append('\n');
            }
            b.Append('\n');
        }
        // The + 1 lets the number run one past the last pile: with six piles, 0 to 5, an
        // attachment to pile 6 can appear.
        for (var k = r.Next(5); k > 0; k--)
            b.Append($"attach {N(r.Next(piles + 1))} to {N(r.Next(piles + 1))}\n");
        // Any pile can be the one that gets the deck, whatever its kind.
        var talon = r.Next(Math.Max(1, piles));
        b.Append($"adddeck {N(talon)} {(r.Next(2) == 0 ? "closed" : "open")}\n");
        if (r.Next(3) == 0)
            b.Append($"adddeck {N(talon)} closed\n");
        // Comes after the decks and before the deals, so the deals draw from a full, mixed pile.
        b.Append($"shuffle {N(talon)}\n");
        // Up to 14 lines, one in four a random command that may name odd piles or numbers; the
        // others deal 1 to 8 cards from the deck's pile to an existing one, possibly to itself.
        for (var k = r.Next(15); k > 0; k--)
            b.Append(r.Next(4) == 0 ? Command(r, piles) : $"deal {N(talon)} to {N(r.Next(piles))} {N(1 + r.Next(8))} {r.Pick(Vocabulary.FaceWords)}").Append('\n');
        return b.ToString();
    }

    /// <summary>Texts that are no definition: empty, blank, binary, one enormous line, the game line alone.</summary>
    public static string Garbage(Random r)
    {
        switch (r.Next(6))
        {
            case 0:
                return "";
            case 1:
                return new string('\n', r.Next(1, 100)) + "   \t\r\n";
            case 2:
            {
                var bytes = new byte[r.Next(1, 4000)];
                r.NextBytes(bytes);
                // Latin-1 maps each byte to the character of the same number, so no byte sequence
                // is invalid and none is replaced.
                return Encoding.Latin1.GetString(bytes);
            }
            case 3:
                // One option, drawn once and repeated 20000 times on a single pile line.
                return "game X\n" + r.Pick(Vocabulary.PileWords) + " " + string.Concat(Enumerable.Repeat(Vocabulary.Option(r) + " ", 20000));
            case 4:
                return "game\n";
            default:
                // Here the lambda draws again for each of the 50 lines, so the numbers differ.
                return "game Only Numbers\n" + string.Join("\n", Enumerable.Range(0, 50).Select(_ => r.Pick(Vocabulary.Numbers)));
        }
    }
}
