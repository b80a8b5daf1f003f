/*
 * Scans the C# source of engine, platform and game line by line with one regular expression and
 * fails if a file call stands outside the allowed places. A second test feeds known calls to the
 * same expression, because a pattern that matched nothing would let the scan pass unnoticed. The
 * scan reads the source tree under Repository.Root, not the built assemblies, so that tree has to
 * be present when the tests run.
 */
using System.Text.RegularExpressions;
using TestSupport;

namespace Platform.Tests;

/// <summary>The program opens files only through the file gate: a scan of its source for the runtime's own file
/// calls outside it.</summary>
public partial class OneFileGateTests
{

    // Each with the reason it may touch files itself.
    private static readonly Dictionary<string, string> Allowed = new()
    {
        ["platform/Services/Files/"] = "the gate itself",
        ["platform/Services/TextBytes.cs"] = "decodes bytes already read, through a reader over memory",
        ["platform/Hosting/LoggingBackend.cs"] = "a developer's frame-time or memory log, written only when its variable names a file",
        ["platform/Backends/GlfwSymbols.cs"] = "maps the window library's own shared library to find its symbols",
        ["engine/SolGame.cs"] = "LoadFile, used by the fuzzing tool only; the engine uses nothing but the standard library",
    };

    [Fact]
    public void No_code_outside_the_gate_opens_files()
    {
        // Offenders are collected first, so that one failing run lists them all with file and
        // line.
        var offenders = new List<string>();
        foreach (var part in new[] { "engine", "platform", "game" })
            foreach (var file in Directory.EnumerateFiles(Path.Combine(Repository.Root, part), "*.cs", SearchOption.AllDirectories))
            {
                // The allowed paths are written with forward slashes, so Windows separators are
                // turned round before comparing.
                var relative = Path.GetRelativePath(Repository.Root, file).Replace('\\', '/');
                // Allowed keys are compared as prefixes: one ending in a slash opens a whole
                // folder, the others a single file. The reasons beside them are for readers only.
                if (relative.Contains("/obj/") || relative.Contains("/bin/") || Allowed.Keys.Any(relative.StartsWith)) continue;
                var lines = File.ReadAllLines(file);
                for (var i = 0; i < lines.Length; i++)
                {
                    // Text after "//" is dropped, so a comment may name a file call.
                    var code = lines[i].Split("//")[0];
                    if (FileCall().IsMatch(code)) offenders.Add($"{relative}:{i + 1}: {lines[i].Trim()}");
                }
            }
        Assert.True(offenders.Count == 0, "file calls outside the gate:\n" + string.Join("\n", offenders));
    }

    [Theory]
    [InlineData("var t = File.ReadAllText(p);")]
    [InlineData("using var f = new FileStream(p, FileMode.Open);")]
    [InlineData("new StreamReader(path)")]
    [InlineData("Directory.EnumerateFiles(dir)")]
    [InlineData("var i = new FileInfo(p);")]
    [InlineData("System.IO.File.Exists(p)")]
    [InlineData("File.OpenHandle(p)")]
    [InlineData("Raylib.ExportImage(image, path)")]
    public void The_scan_finds_each_kind_of_file_call(string code) => Assert.Matches(FileCall(), code);

    /// <summary>
    /// The lookbehind demands that File or Directory starts a name of its own, so SafeFile.Read(
    /// does not match while File.Read( does. The fully qualified form has an alternative of its
    /// own. A new way of opening files has to be added here and as a row in the test above.
    /// </summary>
    [GeneratedRegex(@"(?<![\w.])(System\.IO\.)?(File|Directory)\.[A-Z]|\bnew (FileStream|StreamReader|StreamWriter|FileInfo|DirectoryInfo)\b|System\.IO\.(File|Directory)\.|MemoryMappedFile\.CreateFromFile|Raylib\.(LoadImage|LoadTexture|LoadSound|LoadWave|LoadMusicStream|LoadFont|LoadFontEx|ExportImage|LoadFileData|SaveFileData)\(")]
    private static partial Regex FileCall();
}
