/*
 * Checks that bad picture and sound files are refused in good time, with a logged sentence,
 * instead of hanging or failing the caller. Each theory makes one file of a given kind with Make,
 * loads it through the host's resources inside Quickly, and looks at the result and the log. A
 * last test loads whole files of both sorts, so that refusing everything would not pass.
 */
using System.Buffers.Binary;
using TestSupport;

namespace Platform.Tests;

/// <summary>Pictures and sounds of the resources made into hostile things: each is refused at once with a sentence
/// (so a card set falls back to the default one and a sound stays silent), never read past its cap or handed by path
/// to the window library, which would block on a pipe or read a device for ever.</summary>
public class HostileResourceTests
{
    /// <summary>
    /// Both theories run through this list and Make turns each name into a file. A new kind needs a
    /// case there, as an unknown name makes no file at all.
    /// </summary>
    public static TheoryData<string> Kinds => new() { "fifo", "zero link", "over the cap", "cut short", "not a file of its kind", "too many pixels" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_hostile_picture_is_refused_with_a_sentence(string kind)
    {
        using var t = new TestHost();
        var folder = Path.Combine(t.Resources, "cardsets", "mine");
        TinyPng.Write(Path.Combine(folder, "00.png"), 7, 9);
        Make(kind, Path.Combine(folder, "01.png"), picture: true);

        var sprites = Quickly(() => t.Host.Resources.SpritesInFolder("cardsets/mine"));

        // The whole picture beside the bad one must still load: one refused file does not cost the
        // folder.
        Assert.Equal(["00"], sprites.Select(s => s.Name));
        // Exactly one line may name the file, so a refusal that is reported twice fails too.
        var said = Assert.Single(t.Logged, l => l.Contains("cardsets/mine/01"));
        Assert.Matches("^The picture \"cardsets/mine/01\" is not used: [a-z].*\\.$", said);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_hostile_sound_is_refused_with_a_sentence(string kind)
    {
        // This kind rewrites the size in a picture's header, which a sound does not have.
        if (kind == "too many pixels") return;
        using var t = new TestHost();
        var file = Path.Combine(t.Resources, "sfx", "click.wav");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        Make(kind, file, picture: false);

        // The load runs under the time limit because opening a pipe with no writer, or reading an
        // endless device, would otherwise stall the whole test run.
        var clip = Quickly(() => t.Host.Resources.AudioClip("sfx/click"));

        Assert.Null(clip);
        Assert.Contains(t.Logged, l => l.StartsWith("The sound \"sfx/click\" is not used: ") && l.EndsWith('.'));
    }

    [Fact]
    public void Whole_pictures_and_sounds_still_load()
    {
        using var t = new TestHost();
        TinyPng.Write(Path.Combine(t.Resources, "sprites", "dot.png"), 3, 4);
        Directory.CreateDirectory(Path.Combine(t.Resources, "sfx"));
        File.WriteAllBytes(Path.Combine(t.Resources, "sfx", "click.wav"), Wave(4410));

        Assert.Equal(3, t.Host.Resources.Texture("sprites/dot")!.Width);
        Assert.Equal(0.1f, t.Host.Resources.AudioClip("sfx/click")!.Length, 3);
        // An empty log shows that good files are loaded without complaint.
        Assert.Empty(t.Logged);
    }

    private static void Make(string kind, string path, bool picture)
    {
        var whole = picture ? null : Wave(44100);
        if (picture)
        {
            // The picture is written to its place, read back and deleted, because a pipe or a link
            // cannot be made where a file already exists.
            TinyPng.Write(path, 40, 30);
            whole = File.ReadAllBytes(path);
            File.Delete(path);
        }
        switch (kind)
        {
            case "fifo": Fifo.Make(path); break;
            case "zero link": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "over the cap":
                File.WriteAllBytes(path, whole!);
                // Only the length grows, to 200 MiB; the start of the file is still a valid
                // picture or sound, so its size is the thing to refuse.
                using (var f = new FileStream(path, FileMode.Open)) f.SetLength(200L * 1024 * 1024);
                break;
            // The header stays whole and promises more than follows: of a sound's 88,244 bytes
            // 58,829 remain, while it still announces 88,200 bytes of samples.
            case "cut short": File.WriteAllBytes(path, whole![..(whole!.Length * 2 / 3)]); break;
            case "not a file of its kind": File.WriteAllText(path, "just some words, no picture and no sound\n"); break;
            case "too many pixels":
                // The header says 60 000 × 60 000: 14 GB once decoded.
                BinaryPrimitives.WriteInt32BigEndian(whole.AsSpan(16), 60_000);
                BinaryPrimitives.WriteInt32BigEndian(whole.AsSpan(20), 60_000);
                File.WriteAllBytes(path, whole!);
                break;
        }
    }

    /// <summary>A second of a 44.1 kHz mono 16-bit wave, <paramref name="frames"/> frames long.</summary>
    private static byte[] Wave(int frames)
    {
        // Two bytes per frame, for one channel of 16 bits. At 44,100 frames a second, 4,410 frames
        // last a tenth of a second, the length the loading test expects.
        var data = frames * 2;
        var b = new byte[44 + data];
        "RIFF"u8.CopyTo(b);
        // The RIFF size leaves out its own first 8 bytes: 44 of header plus the data, less 8, is
        // 36 plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), 36 + data);
        "WAVEfmt "u8.CopyTo(b.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(24), 44100);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(28), 88200);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(34), 16);
        "data"u8.CopyTo(b.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(40), data);
        // A rising ramp that starts over below 20,000, so each value fits a signed 16-bit sample.
        for (var i = 0; i < frames; i++) BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(44 + 2 * i), (short)(i * 37 % 20000));
        return b;
    }

    private static T Quickly<T>(Func<T> act)
    {
        // The work runs on a pool thread so that the test can give up on it. A load that hangs is
        // not stopped, it is only reported after 20 seconds.
        var work = Task.Run(act);
        Assert.True(work.Wait(TimeSpan.FromSeconds(20)), "it hung");
        return work.Result;
    }
}
