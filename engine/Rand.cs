/*
 * Turns a seed into a repeatable stream of 32-bit words and shapes them into integers, doubles,
 * booleans and bytes. Reinitialise fills the four state words; Step advances them and hands each
 * new word to the drawing methods. As these share that state, a seed repeats its results only when
 * the same calls come in the same order.
 */
namespace SolitaireEngine;

/// <summary>
/// Xorshift128 generator of deals (shift triple 11, 8, 19), exact to the bit so that
/// one seed gives one deal everywhere.
/// </summary>
public class Rand
{
    public const uint Y = 842502087;
    public const uint Z = 3579807591;
    public const uint W = 273326509;
    public const double REAL_UNIT_INT = 1.0 / (int.MaxValue + 1.0);
    public const double REAL_UNIT_UINT = 1.0 / (uint.MaxValue + 1.0);

    public uint x;
    public uint y;
    public uint z;
    public uint w;
    public uint bitBuffer;
    public uint bitMask;

    public Rand()
    {
        bitMask = 1;
        Reinitialise(0);
    }

    public Rand(int seed)
    {
        bitMask = 1;
        Reinitialise(seed);
    }

    public void Reinitialise(int seed)
    {
        // Seed 0 picks a seed at random, so its sequence is not repeatable.
        if (seed == 0)
            seed = Random.Shared.Next(0, int.MaxValue);
        x = unchecked((uint)seed);
        // These nonzero words keep the state from being all zeros, where Step would return 0
        // forever.
        y = Y;
        z = Z;
        w = W;
    }

    private uint Step()
    {
        var t = x ^ (x << 11);
        x = y;
        y = z;
        z = w;
        w = (w ^ (w >> 19)) ^ (t ^ (t >> 8));
        return w;
    }

    public int Next()
    {
        uint r;
        // Redraws int.MaxValue, so the result stays below it and one call may use several words.
        do
        {
            r = Step() & 0x7FFFFFFF;
        } while (r == 0x7FFFFFFF);
        return (int)r;
    }

    public int Next(int upperBound)
    {
        if (upperBound < 0)
            throw new ArgumentOutOfRangeException(nameof(upperBound), upperBound, "upperBound must be >=0");
        // Word 0x40000000 with bound 52 gives 0.5 * 52 = 26; bound 0 gives 0 but still uses a
        // word.
        return (int)(REAL_UNIT_INT * (int)(Step() & 0x7FFFFFFF) * upperBound);
    }

    public int Next(int lowerBound, int upperBound)
    {
        if (lowerBound > upperBound)
            throw new ArgumentOutOfRangeException(nameof(upperBound), upperBound, "upperBound must be >=lowerBound");
        var word = Step();
        // A span above int.MaxValue wraps negative, which selects the 32-bit path below.
        var range = unchecked(upperBound - lowerBound);
        if (range >= 0)
            return lowerBound + (int)(REAL_UNIT_INT * (int)(word & 0x7FFFFFFF) * range);
        // The offset can exceed int's range: add it to the lower bound in 64 bits, where the sum always fits.
        return (int)(lowerBound + (long)(REAL_UNIT_UINT * word * ((long)upperBound - lowerBound)));
    }

    public double NextDouble() => REAL_UNIT_INT * (int)(Step() & 0x7FFFFFFF);

    public uint NextUInt() => Step();

    public int NextInt() => (int)(Step() & 0x7FFFFFFF);

    public bool NextBool()
    {
        // Mask 1 means no bits are left; each word serves 32 calls, highest bit first.
        if (bitMask == 1)
        {
            bitBuffer = Step();
            bitMask = 0x80000000;
        }
        else
        {
            bitMask >>= 1;
        }
        return (bitBuffer & bitMask) == 0;
    }

    public void NextBytes(byte[] buffer)
    {
        var i = 0;
        while (buffer.Length - i >= 4)
        {
            var word = Step();
            buffer[i++] = (byte)word;
            buffer[i++] = (byte)(word >> 8);
            buffer[i++] = (byte)(word >> 16);
            buffer[i++] = (byte)(word >> 24);
        }
        // The last one to three bytes use a whole word, lowest byte first.
        if (i < buffer.Length)
        {
            var word = Step();
            for (var shift = 0; i < buffer.Length; shift += 8)
                buffer[i++] = (byte)(word >> shift);
        }
    }
}
