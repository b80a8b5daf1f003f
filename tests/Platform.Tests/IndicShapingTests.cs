using Platform;

namespace Platform.Tests;

public class IndicShapingTests
{
    [Theory]
    // ल + ि is drawn ि + ल
    [InlineData("लि", "\u093Fल")]
    [InlineData("सॉलिटेयर", "सॉ\u093Fलटेयर")]
    // the sign goes before the whole cluster स्त
    [InlineData("स्ति", "\u093Fस्त")]
    // Bengali ে before its consonant, and ো split round it
    [InlineData("কে", "\u09C7ক")]
    [InlineData("কো", "\u09C7ক\u09BE")]
    // Tamil ெ
    [InlineData("கெ", "\u0BC6க")]
    // a sign with no consonant before it stays where it is
    [InlineData("\u093F", "\u093F")]
    [InlineData("Klondike", "Klondike")]
    public void Vowel_signs_written_before_their_consonants_are_moved_before_them(string text, string shaped) =>
        Assert.Equal(shaped, IndicShaping.Shape(text));
}
