using TestSupport;

namespace Platform.Tests;

/// <summary>The gate's refusals, met through real files: the log's English sentence word for word as the gate has
/// always written it, and the player's sentence in the player's language, reason and all.</summary>
public class FileRefusalLanguageTests
{
    private static readonly Translator German = ShippedLanguage.Of("de");

    // Each case makes its trouble in the folder and returns the refusal the gate gave.
    public static TheoryData<string, string, string> Cases() => new()
    {
        { "fifo", "{0} in {1} is not used: it is a named pipe, not a file.", "{0} in {1} wird nicht verwendet: es ist eine benannte Pipe, keine Datei." },
        { "folder is a file", "The folder {1} is a file, not a folder.", "Der Ordner {1} ist eine Datei, kein Ordner." },
        { "too large", "{0} would be larger than 1 KB, more than can be read back; it was not written.", "{0} wäre größer als 1 KB, mehr als wieder gelesen werden kann; sie wurde nicht geschrieben." },
        { "name too long", "\"{0}\" is too long for a file name.", "„{0}“ ist zu lang für einen Dateinamen." },
        { "target is a folder", "{0} in {1} is a folder, not a file; it was not written.", "{0} in {1} ist ein Ordner, keine Datei; sie wurde nicht geschrieben." },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_refusal_reads_in_English_for_the_log_and_in_German_for_the_player(string trouble, string english, string german)
    {
        using var folder = new TestFolder("refusal-words");
        var at = Path.Combine(folder.Path, "kept");
        Directory.CreateDirectory(at);
        // Braces in a name stay as they are: the sentence's own placeholders are filled once.
        var name = "a{1}b";
        var gate = new FileGate(at, _ => { });
        Action act = trouble switch
        {
            "fifo" => () => { Fifo.Make(Path.Combine(at, name)); gate.Read(name, 1024); }
            ,
            "folder is a file" => () => { File.WriteAllText(Path.Combine(folder.Path, "plain"), "x"); new FileGate(Path.Combine(folder.Path, "plain"), _ => { }).Write(name, [1], 1024); }
            ,
            "too large" => () => gate.Write(name, new byte[2048], 1024),
            // The sentence shows a long name clipped.
            "name too long" => () => gate.Write(new string('n', 300), [1], 1024),
            "target is a folder" => () => { Directory.CreateDirectory(Path.Combine(at, name)); gate.Write(name, [1], 1024); }
            ,
            _ => throw new ArgumentException(trouble),
        };
        var refusal = Assert.Throws<FileRefusal>(act);
        var shown = trouble == "folder is a file" ? ShortPath.Of(Path.Combine(folder.Path, "plain")) : gate.Shown;
        if (trouble == "name too long") name = new string('n', 37) + "…";
        string Fill(string s) => s.Replace("{1}", shown).Replace("{0}", name);
        Assert.Equal(Fill(english), refusal.Message);
        Assert.Equal(Fill(english), refusal.In(Translator.English));
        Assert.Equal(Fill(german), refusal.In(German));
    }

    [Fact]
    public void An_unknown_system_error_keeps_its_number_in_every_language()
    {
        Assert.Equal("system error 4242", FileRefusal.Words(4242));
        Assert.Equal("Systemfehler 4242", FileRefusal.Cause(4242).In(German));
        Assert.Equal("der Datenträger ist voll", FileRefusal.Cause(28).In(German));
    }
}
