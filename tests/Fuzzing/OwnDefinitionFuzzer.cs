/*
 * Damages a definition file on disk, loads it into a game and plays it. For each seed, Run picks a
 * definition and one of eight kinds of damage, lets Write produce the file, compares LoadFile's
 * answer with whether a file exists, and then takes up to 40 random steps. Whatever is thrown
 * becomes a Fault with its seed, and the loop goes on with the next one.
 */
using System.Text;
using SolitaireEngine;

namespace Robustness;

/// <summary>
/// A player's own definition file read from disk (truncated, bit-flipped, empty, binary, huge, a folder,
/// missing): loading it answers true or false and never throws, and whatever it loaded deals and plays.
/// </summary>
public static class OwnDefinitionFuzzer
{
    public static Figures Run(int count, int firstSeed, IReadOnlyList<Definition> catalogue, string folder)
    {
        var figures = new Figures();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Directory.CreateDirectory(folder);
        for (var seed = firstSeed; seed < firstSeed + count; seed++)
        {
            var r = new Random(seed);
            var source = catalogue[r.Next(catalogue.Count)];
            var path = Path.Combine(folder, source.FileName);
            var damage = r.Next(8);
            try
            {
                Write(path, damage, Encoding.UTF8.GetBytes(source.Text), r);
                var game = SolGame.InstantiateGame(source.FileName);
                var loaded = game.LoadFile(path);
                // False for a folder as well as for a missing path, so damage 6 and 7 must answer
                // false. Any other damage, even an empty or binary file, must load as true.
                var readable = File.Exists(path);
                if (loaded != readable)
                    throw new InvariantBroken($"LoadFile answered {loaded} for a file that {(readable ? "exists" : "cannot be read")}");
                var play = new TablePlay(game, 500);
                play.NewGame(1 + r.Next(1000));
                for (var i = 0; i < 40 && !play.OutOfSteps; i++)
                    Players.RandomStep(play, r);
                figures.Add(play);
            }
            catch (Exception e)
            {
                figures.AddInputOnly();
                figures.Faults.Enqueue(new Fault(e is InvariantBroken ? "invariant" : "exception", seed, source.FileName, $"damage {damage}: {e}", ""));
            }
            finally
            {
                // Seeds that pick the same definition share this path, so nothing may remain for
                // the next one. The folder is empty, so a plain delete is enough.
                if (Directory.Exists(path))
                    Directory.Delete(path);
                else
                    SafeDelete(path);
            }
        }
        figures.Elapsed = clock.Elapsed;
        return figures;
    }

    private static void SafeDelete(string path)
    {
        if (File.Exists(path))
            File.Delete(path);
    }

    /// <summary>Puts a damaged copy of <paramref name="good"/> at path; damage 6 makes a folder, 7 nothing at all.</summary>
    public static void Write(string path, int damage, byte[] good, Random r)
    {
        switch (damage)
        {
            case 0:
                // The cut may fall anywhere from 0 to the full length, so the file can also be
                // empty or whole.
                File.WriteAllBytes(path, good[..r.Next(good.Length + 1)]);
                break;
            case 1:
            {
                var b = (byte[])good.Clone();
                // Flips 1 to 20 single bits; flipping bit 3 turns 'A' (0x41) into 'I' (0x49). The
                // length check keeps an empty definition from being indexed.
                for (var k = 1 + r.Next(20); k > 0 && b.Length > 0; k--)
                    b[r.Next(b.Length)] ^= (byte)(1 << r.Next(8));
                File.WriteAllBytes(path, b);
                break;
            }
            case 2:
                File.WriteAllBytes(path, []);
                break;
            case 3:
            {
                var b = new byte[r.Next(1, 20000)];
                r.NextBytes(b);
                File.WriteAllBytes(path, b);
                break;
            }
            case 4:
            {
                // A definition repeated until it is some hundred kilobytes long and has hundreds of piles.
                using var f = File.Create(path);
                for (var k = 0; k < 20; k++)
                    f.Write(good);
                break;
            }
            case 5:
                // A UTF-8 byte order mark in front of UTF-16 text, so the mark contradicts the
                // bytes after it: 'A' is stored as 41 00.
                File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. Encoding.Unicode.GetBytes(Encoding.UTF8.GetString(good))]);
                break;
            case 6:
                Directory.CreateDirectory(path);
                break;
        }
    }
}
