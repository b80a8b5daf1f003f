using CardArt;

var root = RepoRoot.Find(Directory.GetCurrentDirectory());
var resources = Path.Combine(root, "resources");
var docs = Path.Combine(root, "docs", "art");
CardSet[] sets = [new ClassicSet(), new FourColorSet(), new ModernSet()];

// "--preview 0,12,51" only writes full-size strips of those pictures to the temp folder.
if (args.Length == 2 && args[0] == "--preview")
{
    var indices = args[1].Split(',').Select(int.Parse).ToArray();
    foreach (var set in sets)
    {
        using var strip = Preview.Strip(set, indices);
        var path = Path.Combine(Path.GetTempPath(), "cardart", $"preview-{set.Name}.png");
        Png.Save(strip, path);
        Console.WriteLine(path);
    }
    return;
}

foreach (var set in sets)
{
    var bytes = CardSetWriter.Write(set, Path.Combine(resources, "cardsets", set.Name));
    Console.WriteLine($"cardsets/{set.Name}: {Face.PictureCount} pictures, {bytes / 1024} KiB");
    using var sheet = ContactSheet.Render(set, 100, null);
    Png.Save(sheet, Path.Combine(docs, $"cardset-{set.Name}.png"));
}
