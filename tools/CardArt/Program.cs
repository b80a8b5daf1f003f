/*
 * Renders the card art and writes it as PNG files under the repository's resources and docs/art
 * folders. Each of the three switches does one part of the work and returns; any other arguments,
 * such as "--set" without a name, fall through to the full run. That run renders the backgrounds
 * first, because the sheets and sample tables drawn later are laid on those bitmaps. The hint
 * arrow must likewise exist before the tables that show it.
 */
using CardArt;

var root = Repository.Root;
var resources = Path.Combine(root, "resources");
var docs = Path.Combine(root, "docs", "art");
CardSet[] sets = [new ClassicSet(), new FourColorSet(), new ModernSet(), new ContrastSet()];
Background[] backgrounds =
[
    new FeltBackground("background.png", "green felt (default)", 30, 112, 58, 11),
    new FeltBackground("background1.png", "blue felt", 26, 70, 122, 23),
    new FeltBackground("background2.png", "burgundy felt", 118, 30, 44, 37),
    new WoodBackground("background3.png", "walnut wood", 41),
];

// "--set NAME" only writes that card set and its contact sheet.
if (args.Length == 2 && args[0] == "--set")
{
    using var felt = backgrounds[0].Render();
    // The name must match exactly, case included: Single throws when no set has it. The caller
    // keeps ownership of the felt, the same background the full run puts behind its sheets.
    WriteSet(sets.Single(s => s.Name == args[1]), felt);
    return;
}

// "--icons" only writes the interface icons and the check mark.
if (args.Length == 1 && args[0] == "--icons")
{
    WriteIcons(Path.Combine(resources, "sprites"));
    return;
}

// "--preview 0,12,51" only writes full-size strips of those pictures to the temp folder.
if (args.Length == 2 && args[0] == "--preview")
{
    // Order and duplicates are kept, so "0,12,12" gives a strip of three cards. A part that is not
    // a number makes int.Parse throw before anything is written.
    var indices = args[1].Split(',').Select(int.Parse).ToArray();
    foreach (var set in sets)
    {
        using var strip = Preview.Strip(set, indices);
        var path = Path.Combine(Path.GetTempPath(), "cardart", $"preview-{set.Name}.png");
        Png.Save(strip, path);
        Console.WriteLine(path);
    }
    // The backgrounds as a portrait phone and an ultra-wide window would stretch them.
    foreach (var background in backgrounds)
    {
        using var picture = background.Render();
        foreach (var (w, h) in new[] { (540, 960), (1260, 540) })
        {
            using var stretched = Png.NewTransparent(w, h);
            using (var canvas = new SkiaSharp.SKCanvas(stretched))
                Backdrop.Draw(canvas, picture, w, h);
            var path = Path.Combine(Path.GetTempPath(), "cardart", $"stretch-{w}x{h}-{background.FileName}");
            Png.Save(stretched, path);
        }
    }
    return;
}

var sprites = Path.Combine(resources, "sprites");
// Filled in the order of backgrounds, so pictures[b] belongs to backgrounds[b]. The bitmaps
// outlive the loop that renders them and are disposed after the last table is drawn.
var pictures = new List<SkiaSharp.SKBitmap>();
foreach (var background in backgrounds)
{
    var picture = background.Render();
    pictures.Add(picture);
    var bytes = Png.Save(picture, Path.Combine(sprites, background.FileName));
    Console.WriteLine($"sprites/{background.FileName}: {Background.Width}x{Background.Height}, {bytes / 1024} KiB");
    using var thumb = Png.NewTransparent(480, 270);
    using (var thumbCanvas = new SkiaSharp.SKCanvas(thumb))
        Backdrop.Draw(thumbCanvas, picture, thumb.Width, thumb.Height);
    Png.Save(thumb, Path.Combine(docs, background.FileName));
}
WriteIcons(sprites);
using var arrow = HintArrow.Render();
var arrowBytes = Png.Save(arrow, Path.Combine(sprites, "hintArrow.png"));
Console.WriteLine($"sprites/hintArrow.png: {HintArrow.Width}x{HintArrow.Height}, {arrowBytes / 1024} KiB");

foreach (var set in sets)
    WriteSet(set, pictures[0]);
// Small tables on every background, at a desktop card size and at the size of a card on a 1080p screen.
for (var b = 0; b < backgrounds.Length; b++)
{
    var name = Path.GetFileNameWithoutExtension(backgrounds[b].FileName);
    using var small = TableComposite.Render(sets, pictures[b], 120, arrow);
    Png.Save(small, Path.Combine(docs, $"table-{name}.png"));
    // 254 is 1080 / 4.25 rounded down, using the divisor of CardWorldHeight in TableComposite.
    // This size goes to the temp folder, so docs receives just the small table.
    using var large = TableComposite.Render(sets, pictures[b], 254, arrow);
    Png.Save(large, Path.Combine(Path.GetTempPath(), "cardart", $"table-{name}-large.png"));
}
foreach (var p in pictures)
    p.Dispose();

void WriteSet(CardSet set, SkiaSharp.SKBitmap felt)
{
    var bytes = CardSetWriter.Write(set, Path.Combine(resources, "cardsets", set.Name));
    Console.WriteLine($"cardsets/{set.Name}: {Face.PictureCount} pictures of {CardGeometry.Width}x{CardGeometry.Height}, {bytes / 1024} KiB");
    using var sheet = ContactSheet.Render(set, 100, felt);
    Png.Save(sheet, Path.Combine(docs, $"cardset-{set.Name}.png"));
}

static void WriteIcons(string sprites)
{
    // The entry's name becomes the file name: "menu" is written to icons/menu.png. A new entry in
    // Icons.All is therefore picked up without a change here.
    foreach (var (name, draw) in Icons.All)
    {
        using var icon = Icons.Render(draw);
        Png.Save(icon, Path.Combine(sprites, "icons", name + ".png"));
    }
    using var check = Icons.CheckMark();
    Png.Save(check, Path.Combine(sprites, "check.png"));
    Console.WriteLine($"sprites/icons: {Icons.All.Length} icons of {Icons.Size}x{Icons.Size}; sprites/check.png");
}
