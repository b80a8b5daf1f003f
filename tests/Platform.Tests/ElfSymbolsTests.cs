/*
 * Checks that ElfSymbols.Find reads the addresses of named functions out of the shipped graphics
 * library, and that it returns an empty or partial result instead of throwing when the bytes are
 * not a whole library. The tests share one list of wanted names and the path of the library beside
 * the test binaries.
 */
using Platform;

namespace Platform.Tests;

public class ElfSymbolsTests
{
    /// <summary>
    /// The last name does not exist in the library, so a lookup must leave it out of the result.
    /// </summary>
    private static readonly string[] Wanted = ["InitWindow", "glfwSetMouseButtonCallback", "glfwGetCurrentContext", "noSuchFunction"];

    private static string Library => Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void The_graphics_librarys_hidden_window_functions_are_found_in_its_symbol_table()
    {
        if (!File.Exists(Library)) Assert.Fail($"no {Library} beside the tests");
        var found = ElfSymbols.Find(File.ReadAllBytes(Library), Wanted);
        Assert.Equal(["InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback"], found.Keys.Order());
        // Distinct values show that each name got its own address.
        Assert.Equal(3, found.Values.Distinct().Count());
        Assert.All(found.Values, v => Assert.True(v > 0));
    }

    /// <summary>
    /// The last case is 64 bytes, 8 given and 56 zero: it starts like a library but describes no
    /// tables.
    /// </summary>
    public static TheoryData<string, byte[]> NotLibraries => new()
    {
        { "empty", [] },
        { "text", "game Klondike\n"u8.ToArray() },
        { "an ELF header and nothing after it", [0x7F, (byte)'E', (byte)'L', (byte)'F', 2, 1, 1, 0, .. new byte[56]] },
    };

    [Theory]
    [MemberData(nameof(NotLibraries))]
    public void A_file_that_is_no_library_gives_nothing(string what, byte[] file) =>
        Assert.True(ElfSymbols.Find(file, Wanted).Count == 0, what);

    [Fact]
    public void A_library_cut_short_gives_nothing_rather_than_failing()
    {
        if (!File.Exists(Library)) Assert.Fail($"no {Library} beside the tests");
        var whole = File.ReadAllBytes(Library);
        // The cuts run from 64 bytes to a single missing byte at the end.
        foreach (var length in new[] { 64, 4096, whole.Length / 2, whole.Length - 1 })
            Assert.DoesNotContain("glfwSetMouseButtonCallback", ElfSymbols.Find(whole.AsSpan(0, length), Wanted).Keys);
    }
}
