/*
 * Inspects one Debian package from several sides. xunit creates the BuiltPackage fixture before
 * the first test here and disposes of it after the last, so the tests share its package and its
 * unpacked tree, and must leave both as they found them. Installed files are reached through In,
 * control fields through package.Control, and the sources in the packaging folder through
 * BuiltPackage.Script. External tools do the judging: dpkg-deb, identify and the check-deb.sh
 * script.
 */
using System.IO.Compression;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Packaging.Tests;

/// <summary>The Debian package: what it holds and where, that its parts agree with each other and with the
/// program, and what a distribution's validators say of it.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed partial class DebianPackageTests(BuiltPackage package) : IClassFixture<BuiltPackage>
{
    private const string Id = "org.patienceworkshop.solitaire";

    private static readonly int[] IconSizes = [16, 22, 24, 32, 48, 64, 128, 256];

    /// <summary>
    /// The leading slash has to go: Path.Combine drops its first part when the second is rooted, so
    /// "/usr/lib/solitaire/x" would name a file of the running system instead of the unpacked one.
    /// </summary>
    private string In(string path) => Path.Combine(package.Unpacked, path.TrimStart('/'));

    private static XElement Metainfo() =>
        XDocument.Load(BuiltPackage.Script(Id + ".metainfo.xml")).Root ?? throw new InvalidDataException("empty metainfo");

    [Fact]
    public void The_package_the_metainfo_the_changelog_and_the_program_name_one_version()
    {
        // First() takes the topmost release element, so the newest release must stand first in the
        // metainfo.
        var release = Metainfo().Element("releases")!.Elements("release").First().Attribute("version")!.Value;
        Assert.Equal(release, package.Control("Version"));

        using var changelog = new StreamReader(new GZipStream(File.OpenRead(In("usr/share/doc/solitaire/changelog.gz")), CompressionMode.Decompress));
        // The bracket closes directly after the version, so for release 1.2 a first line starting
        // "solitaire (1.2-1)" would fail.
        Assert.StartsWith($"solitaire ({release})", changelog.ReadLine());

        // The program is started directly, since the wrapper's exec line names an absolute path
        // that leads outside the unpacked tree.
        var shown = Shell.Run(In("usr/lib/solitaire/solitaire"), "--version");
        Assert.Equal(0, shown.ExitCode);
        Assert.Equal("solitaire " + release, shown.Output.Trim());
    }

    [Fact]
    public void The_command_the_menu_entry_and_the_icons_lead_to_what_the_package_installs()
    {
        var wrapper = File.ReadAllText(In("usr/games/solitaire"));
        var target = WrapperTarget().Match(wrapper);
        Assert.True(target.Success, "the command does not start the program: " + wrapper);
        Assert.True(File.Exists(In(target.Groups[1].Value)), target.Groups[1].Value + " is not in the package");
        Assert.True(File.Exists(In("usr/lib/solitaire/resources/games/klondike.txt")), "the resources are not beside the program");
        // The execute bit for others is the one that counts for a user who is neither the file's
        // owner nor in its group.
        foreach (var file in new[] { "usr/games/solitaire", target.Groups[1].Value })
            Assert.True(File.GetUnixFileMode(In(file)).HasFlag(UnixFileMode.OtherExecute), file + " is not executable");

        // Split into lines, so that the two checks below compare whole lines: "Exec=solitaire --x"
        // would not pass.
        var entry = File.ReadAllLines(In($"usr/share/applications/{Id}.desktop"));
        Assert.Contains("Exec=solitaire", entry);
        Assert.Contains($"Icon={Id}", entry);
        foreach (var size in IconSizes)
        {
            var icon = In($"usr/share/icons/hicolor/{size}x{size}/apps/{Id}.png");
            Assert.True(File.Exists(icon), $"no {size}×{size} icon");
            // The picture's real size is measured, as its folder proves nothing: the file under
            // 48x48 must give "48 48".
            Assert.Equal($"{size} {size}", Tool.Run("identify", ["-format", "%w %h", icon]).Trim());
        }

        var info = Metainfo();
        Assert.Equal(Id, info.Element("id")!.Value);
        Assert.Equal(Id + ".desktop", info.Element("launchable")!.Value);
        Assert.True(File.Exists(In($"usr/share/metainfo/{Id}.metainfo.xml")));
        foreach (var path in new[] { "usr/share/doc/solitaire/copyright", "usr/share/man/man6/solitaire.6.gz", "usr/share/lintian/overrides/solitaire" })
            Assert.True(File.Exists(In(path)), path + " is not in the package");
    }

    [Fact]
    public void Every_screenshot_the_software_centre_lists_is_one_of_ours_at_its_stated_size()
    {
        var images = Metainfo().Descendants("image").ToList();
        Assert.NotEmpty(images);
        foreach (var image in images)
        {
            // Only the last segment of the address is used, so a picture listed as
            // ".../screens/menu.png" is looked up as docs/screens/menu.png in the repository and
            // nothing is downloaded.
            var file = Path.Combine(Repository.Root, "docs", "screens", new Uri(image.Value).Segments[^1]);
            Assert.True(File.Exists(file), image.Value + " names no picture of docs/screens");
            Assert.Equal($"{image.Attribute("width")!.Value} {image.Attribute("height")!.Value}",
                Tool.Run("identify", ["-format", "%w %h", file]).Trim());
        }
    }

    [Fact]
    public void The_manual_page_describes_every_option_the_program_knows()
    {
        var help = Shell.Run(Path.Combine(BuiltPackage.GameBuild(), "solitaire"), "--help");
        Assert.Equal(0, help.ExitCode);
        var options = HelpOption().Matches(help.Output).Select(m => m.Groups[1].Value).Distinct().ToList();
        // Guards the check below, which passes on an empty list: if the help's layout changed and
        // the pattern found nothing, this line fails.
        Assert.Contains("--deal", options);
        // The page's source writes a hyphen as "\-", so "\-\-deal" must become "--deal" before it
        // can be found.
        var manual = File.ReadAllText(BuiltPackage.Script("deb/solitaire.6")).Replace("\\-", "-");
        Assert.All(options, option => Assert.Contains(option, manual));
    }

    [Fact]
    public void The_validators_pass_the_package()
    {
        var check = Shell.Run(BuiltPackage.Script("check-deb.sh"), package.Deb);
        if (check.ExitCode == 3 && Environment.GetEnvironmentVariable("CI") is not { Length: > 0 })
            return; // a developer machine without the validators; CI installs them and fails here instead
        Assert.True(check.ExitCode == 0, check.Output + check.Errors);
    }

    [Fact]
    public void The_validators_object_to_a_broken_menu_entry()
    {
        // Unlike the fixture's -x, -R also extracts the control files, without which the folder
        // could not be built into a package again. The copy lies in the fixture's folder and is
        // deleted with it.
        var raw = Path.Combine(package.Folder, "broken");
        Assert.Equal(0, Shell.Run("dpkg-deb", "-R", package.Deb, raw).ExitCode);
        var entry = Path.Combine(raw, $"usr/share/applications/{Id}.desktop");
        File.WriteAllText(entry, File.ReadAllText(entry).Replace("Type=Application", "Type=Program"));
        var broken = Path.Combine(package.Folder, "broken.deb");
        // Files are recorded as root's, whoever runs the test, so that ownership gives the
        // validators no second reason to object.
        Assert.Equal(0, Shell.Run("dpkg-deb", "--root-owner-group", "-b", raw, broken).ExitCode);

        var check = Shell.Run(BuiltPackage.Script("check-deb.sh"), broken);
        if (check.ExitCode == 3 && Environment.GetEnvironmentVariable("CI") is not { Length: > 0 }) return;
        // Exactly 1, so that a script failing with another code does not pass for an objection.
        Assert.Equal(1, check.ExitCode);
    }

    /// <summary>
    /// Group 1 is the program's absolute path. The line must end in "$@" with its quotes, which
    /// hands the arguments on unchanged, even those with blanks.
    /// </summary>
    [GeneratedRegex(@"^exec (/usr/lib/solitaire/\S+) ""\$@""$", RegexOptions.Multiline)]
    private static partial Regex WrapperTarget();

    /// <summary>
    /// Takes an option only where it opens an indented line: "  --size WxH" gives "--size", while
    /// one mentioned later in a line is passed over.
    /// </summary>
    [GeneratedRegex(@"^\s+(--[a-z-]+)", RegexOptions.Multiline)]
    private static partial Regex HelpOption();
}
