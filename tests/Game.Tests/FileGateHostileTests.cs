/*
 * Crosses each file the program keeps with each hostile kind and runs every pair as one test case.
 * Files holds, for each file, a read and a write through the program's own classes; Plant puts the
 * hostile thing in its place inside a temporary folder, next to a file outside that folder. The
 * test then reads and writes on a task with a time limit and checks the result, the messages, the
 * memory used and the outside file. Logging gathers the messages, and AssertSentence judges their
 * wording, also for the name test at the end.
 */
using System.Text.RegularExpressions;
using Platform;
using SolitaireEngine;
using SolitaireGame;
using Xunit.Abstractions;

namespace Game.Tests;

/// <summary>Every file the program keeps, made into each hostile thing: reading it and writing it again never hangs,
/// never reads past its cap, never writes outside its folder, and says what happened in a sentence.</summary>
public partial class FileGateHostileTests(ITestOutputHelper output)
{
    /// <summary>One kind of file: its name, its reader's cap, a read and a write through the program's own code. Each
    /// returns the messages it gave (returned or logged) and whether it succeeded.</summary>
    private sealed record Kept(string Name, int Cap, Func<string, (bool Ok, List<string> Said)> Read, Func<string, (bool Ok, List<string> Said)> Write);

    /// <summary>
    /// For code that reports success itself. The overload below also hands over the list of
    /// messages, for code whose only sign of failure is that it said something.
    /// </summary>
    private static (bool, List<string>) Logging(Func<Action<string>, bool> act) => Logging((log, _) => act(log));

    private static (bool, List<string>) Logging(Func<Action<string>, List<string>, bool> act)
    {
        var said = new List<string>();
        return (act(said.Add, said), said);
    }

    /// <summary>
    /// A test case carries just the key and looks the delegates up here, so a new entry joins every
    /// kind by itself. A cap of int.MaxValue marks a file whose size does not matter, and the test
    /// reads it that way.
    /// </summary>
    private static readonly Dictionary<string, Kept> Files = new()
    {
        ["preferences"] = new("preferences", Preferences.MaxBytes,
            // The store always starts; it took the file when it said nothing.
            f => Logging((log, said) => { new Preferences(Path.Combine(f, "preferences"), log); return said.Count == 0; }),
            f => Logging(log =>
            {
                var p = new Preferences(Path.Combine(f, "preferences"), log);
                p.SetInt("klondike.played", 3);
                return p.Save();
            })),
        ["saved game"] = new(SavedGameStore.FileName, SavedGameStore.MaxBytes,
            f => Logging(log =>
            {
                // The reason can come through the log or through the out message; both go into one
                // list, so the test need not know which way was used.
                var saved = new SavedGameStore(f, log).Load(out var message);
                if (message != null) log(message);
                return saved != null;
            }),
            f => Logging(log => new SavedGameStore(f, log).Save(new SavedGame { GameFile = "klondike.txt", Seed = 7 }))),
        ["editor draft"] = new(EditorDraft.FileName, EditorDraft.MaxBytes,
            f => Logging(log => new EditorDraft(f, log).Load() != null),
            f => Logging(log => new EditorDraft(f, log).Save("mine", "# my game\n"))),
        ["player game"] = new("mine.txt", PlayerGames.MaxBytes,
            f => Logging(log =>
            {
                var text = PlayerGames.Read(f, "mine.txt", out var problem);
                if (problem != null) log(problem);
                return text != null;
            }),
            f => Logging(log => PlayerGameSave.Write(Path.Combine(f, "mine.txt"), "# my game\n", log: log) is not { } failure || Fail(log, failure))),
        ["results"] = new(ResultHistory.FileName, ResultHistory.MaxBytes,
            f => Logging((log, said) => { new ResultHistory(f, log).Load(); return said.Count == 0; }),
            f => Logging((log, said) =>
            {
                // No result is taken from Add here, so silence counts as success.
                new ResultHistory(f, log).Add(new GameResult(new DateTime(2027, 1, 2), "klondike", true, 300, 120));
                return said.Count == 0;
            })),
        // Opened for appending, not read: its size does not matter.
        ["events"] = new("events.jsonl", int.MaxValue,
            f => Logging((log, said) => { using var events = new EventStream(Path.Combine(f, "events.jsonl"), null, log); return said.Count == 0; }),
            f => Logging((log, said) =>
            {
                using var events = new EventStream(Path.Combine(f, "events.jsonl"), null, log);
                events.Emit("saved");
                return said.Count == 0;
            })),
        ["lock"] = new(RunLock.FileName, int.MaxValue,
            f => Logging(log =>
            {
                // A lock that cannot be opened is refused by an exception, turned here into a
                // message and a failure like the others. A busy lock also counts as a failure. The
                // write does nothing, as taking the lock is the whole use of the file.
                try
                {
                    using var held = RunLock.TryAcquire(f, out var busy);
                    return held != null && !busy;
                }
                catch (FileRefusal e) { log(e.Message); return false; }
            }),
            f => Logging(_ => true)),
    };

    /// <summary>
    /// Lets the player game's write stay one expression: PlayerGameSave.Write returns null on
    /// success, which gives true, and otherwise a sentence, which is logged here and gives false.
    /// </summary>
    private static bool Fail(Action<string> log, string message)
    {
        log(message);
        return false;
    }

    private static readonly string[] Kinds =
        ["fifo", "zero link", "link out", "link at temporary name", "folder", "unreadable", "empty", "over the cap", "invalid UTF-8"];

    /// <summary>
    /// Seven files times nine kinds give 63 cases, each passed as two strings.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var file in Files.Keys)
            foreach (var kind in Kinds)
                data.Add(file, kind);
        return data;
    }

    // The kinds a reader must refuse, with a sentence, rather than take as its file.
    private static readonly HashSet<string> Refused = ["fifo", "zero link", "link out", "folder", "over the cap"];

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_hostile_file_is_refused_in_a_sentence_and_never_followed_out_of_its_folder(string file, string kind)
    {
        // The kinds rest on mkfifo and /dev/zero, so elsewhere the cases end at once.
        if (!OperatingSystem.IsLinux()) return;
        if (kind == "unreadable" && Environment.UserName == "root") { output.WriteLine("skipped: root reads unreadable files"); return; }
        var kept = Files[file];
        var root = Directory.CreateTempSubdirectory("gate-").FullName;
        try
        {
            var folder = Path.Combine(root, "data");
            Directory.CreateDirectory(folder);
            var outside = Path.Combine(root, "outside.txt");
            // Begins like a valid draft, so a draft reader that followed the link would succeed
            // and be caught by the checks on a refused read.
            var outsideText = "draft of: x\n# not yours to read or write\n";
            File.WriteAllText(outside, outsideText);
            var path = Path.Combine(folder, kept.Name);
            Plant(kind, path, outside, kept.Cap);

            // Run on a task so that a blocking open cannot hold up the test itself. There is no
            // await inside, so the read stays on one thread and the per-thread allocation counter
            // measures it alone.
            var run = Task.Run(() =>
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                var read = kept.Read(folder);
                var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                var write = kept.Write(folder);
                return (read, allocated, write);
            });
            // WhenAny returns the task that ends first, so this fails when the 20 seconds run out.
            // Awaiting the task afterwards brings out any exception thrown in it.
            Assert.Same(run, await Task.WhenAny(run, Task.Delay(TimeSpan.FromSeconds(20))));
            var (read, allocated, write) = await run;
            output.WriteLine(string.Join("\n", read.Said.Concat(write.Said)));

            Assert.Equal(outsideText, File.ReadAllText(outside));
            // The limit is 64 MiB, or 67,108,864 bytes. A reader that kept taking in /dev/zero
            // would go past it.
            Assert.True(allocated < 64L * 1024 * 1024, $"{allocated} bytes allocated by the read");
            foreach (var said in read.Said.Concat(write.Said)) AssertSentence(said);
            // The size of a lock file or of one that is only added to does not matter.
            if (Refused.Contains(kind) && !(kept.Cap == int.MaxValue && kind == "over the cap"))
            {
                Assert.False(read.Ok);
                Assert.NotEmpty(read.Said);
            }
            // What is written is a file of the folder itself, never something reached through a link.
            if (write.Ok && file is not ("lock" or "events"))
                Assert.Null(new FileInfo(path).LinkTarget);
            // An ordinary file is in place and only the name with ".tmp" is a link, so both
            // actions must succeed. The link must still point outside afterwards: the writer
            // neither wrote through it nor replaced it.
            if (kind == "link at temporary name")
            {
                Assert.True(read.Ok);
                Assert.True(write.Ok);
                Assert.Equal(outside, new FileInfo(path + ".tmp").LinkTarget);
            }
        }
        finally { Directory.Delete(root, true); }
    }

    private static void Plant(string kind, string path, string outside, int cap)
    {
        // Used by the kinds that need proper content under the right name. The link at the
        // temporary name depends on it, because there the read must succeed.
        var valid = Path.GetFileName(path) switch
        {
            "preferences" => "{\"Ints\":{\"a\":1}}",
            SavedGameStore.FileName => new SavedGame { GameFile = "klondike.txt", Seed = 3 }.ToText(),
            EditorDraft.FileName => "draft of: mine\n# text\n",
            ResultHistory.FileName or "events.jsonl" => "",
            _ => "# a game\n",
        };
        switch (kind)
        {
            case "fifo": Fifo.Make(path); break;
            // This device never reaches an end, so only a reader that refuses it or stops at a cap
            // returns.
            case "zero link": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "link out": File.CreateSymbolicLink(path, outside); break;
            case "link at temporary name":
                File.WriteAllText(path, valid);
                File.CreateSymbolicLink(path + ".tmp", outside);
                break;
            case "folder": Directory.CreateDirectory(path); break;
            case "unreadable":
                File.WriteAllText(path, valid);
                if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.None);
                break;
            case "empty": File.WriteAllBytes(path, []); break;
            case "over the cap":
                // SetLength gives the size without writing the content. A small cap gets cap + 1,
                // the first size to refuse; a cap of int.MaxValue is held to 64 MiB + 1. The cast
                // to long comes before the addition, which would overflow as an int.
                using (var f = File.Create(path)) f.SetLength(Math.Min((long)cap + 1, 64L * 1024 * 1024 + 1));
                break;
            // The start is a readable draft header, so the bad bytes are met only in the body.
            // Neither success nor failure is demanded for this kind, just the time limit, the
            // memory, the wording and the outside file.
            case "invalid UTF-8": File.WriteAllBytes(path, [.. "draft of: x\n"u8, 0xFF, 0xFE, 0xC0, 0x80, 0xED, 0xA0, 0x80]); break;
        }
    }

    /// <summary>A message for the player: words, not a resource key of the runtime, and the folder never as a path
    /// longer than fits a line.</summary>
    internal static void AssertSentence(string said)
    {
        Assert.DoesNotMatch(ResourceKey(), said);
        // Lines of a .NET stack trace begin this way.
        Assert.DoesNotContain("   at ", said);
        Assert.True(said.Length < 400, said);
    }

    /// <summary>
    /// Finds names such as IO_PathTooLong: a capital, more letters, an underscore and letters
    /// again. A lower-case file name such as patience_copy does not match.
    /// </summary>
    [GeneratedRegex(@"\b[A-Z][A-Za-z]+_[A-Za-z]+_?[A-Za-z]*\b")]
    private static partial Regex ResourceKey();
}

/// <summary>Names and folders the system refuses: the player reads a short sentence, never a resource key or the
/// whole path.</summary>
public class FileNameRefusalTests
{
    [Fact]
    public void A_name_too_long_for_the_system_is_refused_in_a_short_sentence()
    {
        using var folder = new TestFolder("long-name");
        var games = PlayerGames.Folder(folder.DataDirectory);
        // With its extension the name has 304 characters. Write is called directly, so the
        // sentence must come from the save itself and not from the editor.
        var failure = PlayerGameSave.Write(Path.Combine(games, new string('n', 300) + ".txt"), "# mine\n");
        Assert.NotNull(failure);
        Assert.Contains("is too long for a file name", failure);
        Assert.DoesNotContain(folder.Path, failure);
        FileGateHostileTests.AssertSentence(failure!);
        // Tighter than the 400 of AssertSentence, and short enough that the 300-letter name cannot
        // be quoted in full.
        Assert.True(failure!.Length < 160, failure);
    }
}
