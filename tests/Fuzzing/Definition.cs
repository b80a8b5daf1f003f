namespace Robustness;

/// <summary>A game definition with the file name that picks its game family.</summary>
public sealed record Definition(string FileName, string Text)
{
    /// <summary>Every shipped definition, read at run time so that new games join in by themselves.</summary>
    public static IReadOnlyList<Definition> Catalogue() =>
        Directory.GetFiles(Repository.Games, "*.txt")
            .OrderBy(f => f, StringComparer.Ordinal)
            .Select(f => new Definition(System.IO.Path.GetFileName(f), File.ReadAllText(f)))
            .ToList();

    public override string ToString() => FileName;
}
