using SoundGen;
using SoundGen.Dsp;
using SoundGen.Effects;
using SoundGen.Music;
using SoundGen.Songs;

var root = Repository.Root;
var sfx = Path.Combine(root, "resources", "sfx");
var music = Path.Combine(root, "resources", "music");
// The music folder must hold only the finished tracks (the player plays every clip in it),
// so the uncompressed renders go to the temp folder.
var scratch = Path.Combine(Path.GetTempPath(), "soundgen");
Directory.CreateDirectory(scratch);

SoundEffect[] effects = [new Click(), new CardPlace(), new CardSlide()];
foreach (var effect in effects)
{
    var samples = effect.Render();
    var path = Path.Combine(sfx, effect.FileName);
    WavFile.Write(path, [samples]);
    Report.Line(Path.GetRelativePath(root, path), [samples]);
}

Func<Song>[] composers = [Lounge.Compose, Ambient.Compose, Waltz.Compose];
(Song Song, Stereo Track)[] rendered;
try
{
    rendered = composers.AsParallel().AsOrdered().Select(compose =>
    {
        var song = compose();
        return (song, Mastering.Finish(song.Render()));
    }).ToArray();
}
catch (AggregateException e) when (e.InnerExceptions.All(x => x is FormatException or KeyNotFoundException))
{
    // A slip in a score: say where, and leave the tracks as they were.
    foreach (var x in e.InnerExceptions) Console.Error.WriteLine(x.Message);
    return 2;
}

var failed = false;
for (var i = 0; i < rendered.Length; i++)
{
    var (song, track) = rendered[i];
    var wav = Path.Combine(scratch, Path.ChangeExtension(song.FileName, ".wav"));
    WavFile.Write(wav, track.Channels.ToArray());
    var ogg = Path.Combine(music, song.FileName);
    if (OggEncoder.Encode(wav, ogg, song.Title, i + 1))
    {
        Report.Line(Path.GetRelativePath(root, ogg), track.Channels.ToArray(), new FileInfo(ogg).Length);
        Console.WriteLine("  parts before mastering: " + string.Join(", ", song.PartLevels.Select(p => $"{p.Key} {p.Value:0.0} dB")));
    }
    else
        failed = true;
}
Console.WriteLine($"Uncompressed renders: {scratch}");
return failed ? 1 : 0;
