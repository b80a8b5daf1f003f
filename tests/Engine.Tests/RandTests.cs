/*
 * Pins down the number sequences and edge cases of the seeded generator Rand, so that a seed keeps
 * giving the same draws. The seed becomes the state word x, while y, z and w start from constants.
 * Several tests run a second generator with the same seed and work out the expected result from
 * its raw NextUInt words. NextBool differs from the other draws in that it serves bits from a
 * stored word.
 */
using SolitaireEngine;

namespace Engine.Tests;

public class RandTests
{
    [Theory]
    [InlineData(1, new[] { 273329069, 512579540, 935370717, 1925318465, 932236663 })]
    [InlineData(42, new[] { 273412830, 512495271, 935446190, 1925406258, 1028759478 })]
    public void NextGivesTheKnownSequence(int seed, int[] expected)
    {
        var r = new Rand(seed);
        Assert.Equal(expected, expected.Select(_ => r.Next()).ToArray());
    }

    /// <summary>
    /// These are the draws of Next for seed 1 divided by 2^31: 273329069 / 2147483648 = 0.12727...
    /// </summary>
    [Fact]
    public void NextDoubleGivesTheKnownSequence()
    {
        var r = new Rand(1);
        Assert.Equal(0.1272787661291659, r.NextDouble(), 15);
        Assert.Equal(0.23868844844400883, r.NextDouble(), 15);
        Assert.Equal(0.43556593218818307, r.NextDouble(), 15);
    }

    [Fact]
    public void ReinitialiseRestartsTheSequence()
    {
        var r = new Rand(7);
        var first = r.Next();
        r.Next();
        r.Reinitialise(7);
        Assert.Equal(first, r.Next());
        Assert.Equal(new Rand(7).NextUInt(), new Rand(7).NextUInt());
    }

    /// <summary>
    /// The cast must not throw or take the absolute value: -1 becomes 0xFFFFFFFF.
    /// </summary>
    [Fact]
    public void NegativeSeedIsUsedAsItsBitPattern()
    {
        var r = new Rand(-1);
        Assert.Equal(0xFFFFFFFFu, r.x);
        Assert.Equal((Rand.Y, Rand.Z, Rand.W), (r.y, r.z, r.w));
    }

    /// <summary>
    /// A bound of zero still uses up a word, so the following Next gives the second number of seed
    /// 1's sequence.
    /// </summary>
    [Fact]
    public void NextZeroStepsOnceAndGivesZero()
    {
        var r = new Rand(1);
        Assert.Equal(0, r.Next(0));
        Assert.Equal(512579540, r.Next());
    }

    [Fact]
    public void NextWithEqualBoundsGivesTheBound() => Assert.Equal(5, new Rand(1).Next(5, 5));

    [Fact]
    public void BoundedDrawsStayInRange()
    {
        var r = new Rand(3);
        for (var i = 0; i < 1000; i++)
        {
            Assert.InRange(r.Next(10), 0, 9);
            Assert.InRange(r.Next(-5, 5), -5, 4);
            // This range does not fit in an int, so it also guards against overflow in the
            // subtraction.
            Assert.InRange(r.Next(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
            Assert.InRange(r.NextDouble(), 0.0, 0.9999999999);
        }
    }

    /// <summary>
    /// Ranges above int.MaxValue scale the full 32-bit word, smaller ones its low 31 bits. From -5
    /// to 5 the range is 10, so offsets 0 to 9 give -5 to 4; from -2 to 2 billion it is 4 billion
    /// and takes the first branch.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, int.MaxValue)]
    [InlineData(-2_000_000_000, 2_000_000_000)]
    [InlineData(-5, 5)]
    [InlineData(100, 1_000_000)]
    public void RangedDrawsGiveTheFormulasValue(int lower, int upper)
    {
        var r = new Rand(11);
        var words = new Rand(11);
        var range = (long)upper - lower;
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var w = words.NextUInt();
            var expected = range > int.MaxValue
                ? lower + (long)(w * Rand.REAL_UNIT_UINT * range)
                : lower + (long)((w & 0x7FFFFFFF) * Rand.REAL_UNIT_INT * range);
            var got = r.Next(lower, upper);
            Assert.Equal(expected, got);
            Assert.InRange(got, lower, upper - 1);
            // For -5 to 5 the count below must reach 10, so every value has to turn up; for the
            // wide ranges 1900 leaves room for chance repeats.
            seen.Add(got);
        }
        // a draw that saturates lands on one value again and again
        Assert.True(seen.Count >= Math.Min(range, 1900), $"only {seen.Count} different values in 2000 draws");
    }

    [Theory]
    [InlineData(-1, "upperBound must be >=0")]
    public void NegativeUpperBoundFails(int bound, string message)
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => new Rand(1).Next(bound));
        Assert.Equal("upperBound", e.ParamName);
        // Only the start is compared, because .NET appends the parameter name to the message.
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void UpperBelowLowerFails()
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => new Rand(1).Next(6, 5));
        Assert.Equal("upperBound", e.ParamName);
        Assert.StartsWith("upperBound must be >=lowerBound", e.Message);
    }

    /// <summary>
    /// A clear bit gives true and a set bit false. One word serves 32 calls, from bit 31 down to
    /// bit 0.
    /// </summary>
    [Fact]
    public void NextBoolUsesOneWordFromTheTopBitDown()
    {
        var r = new Rand(1);
        var word = new Rand(1).NextUInt();
        for (var bit = 31; bit >= 0; bit--)
            Assert.Equal((word & (1u << bit)) == 0, r.NextBool());
        // the 33rd call draws the second word
        var g = new Rand(1);
        g.NextUInt();
        var second = g.NextUInt();
        Assert.Equal((second & 0x80000000u) == 0, r.NextBool());
    }

    /// <summary>
    /// Reinitialise resets the state but not the stored bits: 31 are left after one NextBool and
    /// are served first. Only then does the first word of seed 99 follow.
    /// </summary>
    [Fact]
    public void ReinitialiseKeepsTheBitBuffer()
    {
        var r = new Rand(1);
        var word = new Rand(1).NextUInt();
        r.NextBool();
        r.Reinitialise(99);
        // the rest of seed 1's word is still served
        for (var bit = 30; bit >= 0; bit--)
            Assert.Equal((word & (1u << bit)) == 0, r.NextBool());
        var afterReseed = new Rand(99).NextUInt();
        Assert.Equal((afterReseed & 0x80000000u) == 0, r.NextBool());
    }

    /// <summary>
    /// Six bytes take two words, and the upper half of the second is thrown away, so the next
    /// NextUInt is the third word.
    /// </summary>
    [Fact]
    public void NextBytesFillsLeastSignificantFirst()
    {
        var r = new Rand(1);
        var reference = new Rand(1);
        var buffer = new byte[6];
        r.NextBytes(buffer);
        var a = reference.NextUInt();
        var b = reference.NextUInt();
        Assert.Equal(new[] { (byte)a, (byte)(a >> 8), (byte)(a >> 16), (byte)(a >> 24), (byte)b, (byte)(b >> 8) }, buffer);
        Assert.Equal(reference.NextUInt(), r.NextUInt());
    }

    [Fact]
    public void UnseededGeneratorsDiffer()
    {
        // Seed 0 takes a clock-seeded number; two such generators agreeing on 4 draws is practically impossible.
        var a = new Rand();
        var b = new Rand(0);
        Assert.NotEqual(Enumerable.Range(0, 4).Select(_ => a.Next()), Enumerable.Range(0, 4).Select(_ => b.Next()));
    }
}
