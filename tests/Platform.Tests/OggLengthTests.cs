/*
 * Checks that OggLength.Read gives the same track length as decoding the whole file, and null for
 * files that are not Ogg Vorbis.
 */
using Platform;
using Raylib_cs;

namespace Platform.Tests;

public class OggLengthTests
{
    private static string Shipped(string file) => Path.Combine(AppContext.BaseDirectory, "resources", "music", file);

    [Fact]
    public void The_header_length_of_every_shipped_track_matches_a_full_decode()
    {
        var tracks = Directory.GetFiles(Path.GetDirectoryName(Shipped("x"))!, "*.ogg");
        // Without this an empty folder would pass, as the loop would check nothing.
        Assert.NotEmpty(tracks);
        foreach (var track in tracks)
        {
            var wave = Raylib.LoadWave(track);
            // Samples divided by samples per second give seconds.
            var decoded = (float)wave.SampleCount / wave.SampleRate;
            // The decoded samples lie in native memory, which the garbage collector does not free.
            Raylib.UnloadWave(wave);
            Assert.Equal(decoded, OggLength.Read(track)!.Value, 2);
        }
    }

    /// <summary>
    /// The second case has the right first four letters, so the mark alone must not be enough.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("OggS but nothing after it")]
    [InlineData("RIFF....WAVEfmt ")]
    public void A_file_that_is_not_ogg_vorbis_has_no_header_length(string content)
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, content);
            Assert.Null(OggLength.Read(path));
        }
        finally { File.Delete(path); }
    }
}
