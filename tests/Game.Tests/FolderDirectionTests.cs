using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Game.Tests;

/// <summary>The folders of game/ and of platform/ keep one direction: each stands on a layer and uses only folders of lower layers,
/// so no two folders use each other. The compiler reads the source tree and tells which types every
/// file names, directly or through their members; docs/architecture.md shows the same layers.</summary>
public class FolderDirectionTests
{
    /// <summary>The game's folders by layer, highest first; "." is game/Program.cs.</summary>
    private static readonly string[][] GameLayers =
    [
        ["."],
        ["scenes"],
        ["shell"],
        ["editor"],
        ["selection"],
        ["table"],
        ["navigation"],
        ["ads"],
        ["ui"],
        ["audio"],
        ["catalogue"],
        ["common"],
    ];

    /// <summary>The platform's folders by layer, highest first: the executable's start on top, the components of
    /// the scene graph above the core that runs it, the core above the services it composes.</summary>
    private static readonly string[][] PlatformLayers =
    [
        ["Hosting"],
        ["Ads"],
        ["Ui", "Particles"],
        ["Pointer"],
        ["World"],
        ["Core"],
        ["Backends"],
        ["Localization"],
        ["Resources"],
        ["Audio"],
        ["Drawing"],
        ["Text"],
        ["Graphics"],
        ["Input"],
        ["Services"],
    ];

    private static readonly Lazy<Dictionary<(string Project, string From, string To), SortedSet<string>>> Uses = new(ReadUses);

    public static TheoryData<string> Projects => new() { "game", "platform" };

    [Theory]
    [MemberData(nameof(Projects))]
    public void Every_folder_uses_only_the_layers_below_it(string project)
    {
        var layers = Layers(project);
        var wrong = Uses.Value
            .Where(u => u.Key.Project == project)
            .Where(u => Rank(layers, u.Key.From) <= Rank(layers, u.Key.To))
            .Select(u => $"{u.Key.From} -> {u.Key.To}: {string.Join(", ", u.Value.Take(6))}")
            .ToList();
        Assert.True(wrong.Count == 0, $"{project}/ folders that reach against their direction:\n" + string.Join("\n", wrong));
    }

    [Theory]
    [MemberData(nameof(Projects))]
    public void Every_folder_has_a_layer(string project)
    {
        var layers = Layers(project).SelectMany(l => l).ToHashSet();
        var folders = Directory.EnumerateFiles(Path.Combine(Repository.Root, project), "*.cs", SearchOption.AllDirectories)
            .Where(f => !IsBuildOutput(f))
            .Select(f => FolderOf(project, f)).ToHashSet();
        Assert.DoesNotContain(folders, f => !layers.Contains(f));
    }

    [Fact]
    public void The_reading_sees_a_use_against_the_direction()
    {
        // The checker itself: the table uses the catalogue below it, and the catalogue never the table.
        Assert.Contains(("game", "table", "catalogue"), Uses.Value.Keys);
        Assert.DoesNotContain(("game", "catalogue", "table"), Uses.Value.Keys);
        Assert.True(Rank(GameLayers, "table") > Rank(GameLayers, "catalogue"));
        // The platform's interface stands on the core, which reaches it only through the stages it defines.
        Assert.Contains(("platform", "Ui", "Core"), Uses.Value.Keys);
        Assert.DoesNotContain(("platform", "Core", "Ui"), Uses.Value.Keys);
    }

    private static string[][] Layers(string project) => project switch
    {
        "game" => GameLayers,
        "platform" => PlatformLayers,
        _ => throw new ArgumentException("no layers written for " + project),
    };

    /// <summary>Higher layers have higher ranks; a folder of no layer ranks below everything, so it fails.</summary>
    private static int Rank(string[][] layers, string folder)
    {
        for (var i = 0; i < layers.Length; i++)
            if (layers[i].Contains(folder)) return layers.Length - i;
        return -1;
    }

    private static bool IsBuildOutput(string path) =>
        path.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") || path.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}");

    private static string FolderOf(string project, string file)
    {
        var relative = Path.GetRelativePath(Path.Combine(Repository.Root, project), file);
        var slash = relative.IndexOf(Path.DirectorySeparatorChar);
        return slash < 0 ? "." : relative[..slash];
    }

    private static string? ProjectOf(string file)
    {
        foreach (var project in new[] { "game", "platform", "engine" })
            if (file.StartsWith(Path.Combine(Repository.Root, project) + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return project;
        return null;
    }

    /// <summary>Which folder uses which, with the types it names there, over the engine, the platform and the game
    /// compiled together.</summary>
    private static Dictionary<(string, string, string), SortedSet<string>> ReadUses()
    {
        var files = new[] { "engine", "platform", "game" }
            .SelectMany(p => Directory.EnumerateFiles(Path.Combine(Repository.Root, p), "*.cs", SearchOption.AllDirectories))
            .Where(f => !IsBuildOutput(f)).ToList();
        var options = new CSharpParseOptions(LanguageVersion.Preview);
        var trees = files.Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), options, f)).ToList();
        // The project files' implicit usings.
        trees.Add(CSharpSyntaxTree.ParseText(string.Join("\n", new[] { "System", "System.Collections.Generic", "System.IO", "System.Linq",
            "System.Net.Http", "System.Threading", "System.Threading.Tasks" }.Select(n => $"global using {n};")), options));
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Append(Path.Combine(AppContext.BaseDirectory, "Raylib-cs.dll"))
            .Select(p => MetadataReference.CreateFromFile(p));
        var compilation = CSharpCompilation.Create("tree", trees, references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, allowUnsafe: true));

        // Each file is read on its own (a semantic model per tree), so the files are read side by side.
        var found = trees.Where(t => ProjectOf(t.FilePath) is "game" or "platform").AsParallel()
            .SelectMany(tree => UsesOf(compilation, tree)).ToList();
        var uses = new Dictionary<(string, string, string), SortedSet<string>>();
        foreach (var (key, use) in found)
        {
            if (!uses.TryGetValue(key, out var types)) uses[key] = types = new SortedSet<string>();
            types.Add(use);
        }
        return uses;
    }

    /// <summary>The folders of its own project that one file names, each with the file and the type named.</summary>
    private static List<((string, string, string) Key, string Use)> UsesOf(CSharpCompilation compilation, SyntaxTree tree)
    {
        var project = ProjectOf(tree.FilePath)!;
        var from = FolderOf(project, tree.FilePath);
        var model = compilation.GetSemanticModel(tree);
        var uses = new List<((string, string, string), string)>();
        foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
        {
            var info = model.GetSymbolInfo(name);
            var symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
            var type = symbol as INamedTypeSymbol ?? symbol?.ContainingType;
            if (type is null) continue;
            foreach (var place in type.OriginalDefinition.Locations.Where(l => l.IsInSource))
            {
                var file = place.SourceTree!.FilePath;
                if (ProjectOf(file) != project) continue;
                var to = FolderOf(project, file);
                if (to != from) uses.Add(((project, from, to), $"{Path.GetFileName(tree.FilePath)}:{type.Name}"));
            }
        }
        return uses;
    }
}
