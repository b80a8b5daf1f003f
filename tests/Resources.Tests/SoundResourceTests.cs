/*
 * Checks the sound effects and music tracks on disk without an audio library. Effects are a fixed
 * list of names, each read by the nested Wav parser, which walks the RIFF chunks and decodes the
 * samples. Tracks are whatever .ogg files the music folder holds, and the nested Ogg reader looks
 * at just the first and last page of each. Both parsers throw InvalidDataException when the file
 * is not of the expected kind, which fails the test that asked.
 */
using System.Buffers.Binary;

namespace Resources.Tests;

public class SoundResourceTests
{
    private const int Megabyte = 1024 * 1024;
    private static readonly string Sfx = Path.Combine(Repository.Resources, "sfx");
    private static readonly string Music = Path.Combine(Repository.Resources, "music");

    public static TheoryData<string> Effects() => new("click", "cardPlace2", "cardSlide3");

    /// <summary>
    /// This runs while test cases are being collected, so a missing folder yields an empty list
    /// instead of an exception. The folder's absence still shows in the music folder test, where
    /// GetFiles throws.
    /// </summary>
    public static TheoryData<string> Tracks() =>
        new(Directory.Exists(Music) ? Directory.GetFiles(Music, "*.ogg").Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal).ToArray() : []);

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_is_a_16_bit_pcm_wave_of_a_plausible_length(string name)
    {
        var wav = Wav.Read(Path.Combine(Sfx, name + ".wav"));
        Assert.Equal(1, wav.Format);
        Assert.Equal(16, wav.BitsPerSample);
        Assert.InRange(wav.Channels, 1, 2);
        Assert.InRange(wav.SampleRate, 22050, 48000);
        Assert.InRange(wav.Seconds, 0.02, 1.0);
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_is_audible_unclipped_and_starts_and_ends_quietly(string name)
    {
        var samples = Wav.Read(Path.Combine(Sfx, name + ".wav")).Samples;
        // The cast to int comes before Abs because Math.Abs on the short -32768 throws an
        // OverflowException; as an int it gives 32768, which then fails the upper bound below.
        var peak = samples.Max(s => Math.Abs((int)s));
        Assert.InRange(peak, 3277, 32000); // between -20 dBFS and just under full scale
        // A sample far from zero at either end is heard as a click of its own.
        Assert.True(Math.Abs((int)samples[0]) < 330, $"{name} starts at {samples[0]}");
        // The limit of 330 is about one percent of the 16-bit full scale of 32768.
        Assert.True(Math.Abs((int)samples[^1]) < 330, $"{name} ends at {samples[^1]}");
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_path_names_exactly_one_sound_file(string name)
    {
        // The store tries several extensions for "sfx/<name>"; a second file would silently win or lose.
        Assert.Equal([name + ".wav"], Directory.GetFiles(Sfx, name + ".*").Select(Path.GetFileName));
    }

    [Fact]
    public void The_music_folder_holds_at_least_three_tracks_and_nothing_else()
    {
        // The player plays every clip of the folder, so a stray render would become a track.
        var files = Directory.GetFiles(Music).Select(Path.GetFileName).ToArray();
        Assert.All(files, f => Assert.EndsWith(".ogg", f));
        Assert.True(files.Length >= 3, $"{files.Length} tracks in {Music}");
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void A_track_is_a_complete_vorbis_stream_under_a_megabyte_lasting_one_to_three_minutes(string file)
    {
        var path = Path.Combine(Music, file);
        var bytes = File.ReadAllBytes(path);
        // The limit is 1,048,576 bytes, and a file of exactly that size fails.
        Assert.True(bytes.Length < Megabyte, $"{file} is {bytes.Length} bytes");
        var ogg = Ogg.Read(bytes);
        Assert.Equal(44100, ogg.SampleRate);
        Assert.InRange(ogg.Channels, 1, 2);
        Assert.True(ogg.Ended, $"{file} is cut off: its last page does not end the stream");
        Assert.InRange(ogg.Seconds, 60, 180);
    }

    /// <summary>The header fields and 16-bit samples of a RIFF WAVE file.</summary>
    private sealed record Wav(int Format, int Channels, int SampleRate, int BitsPerSample, short[] Samples)
    {
        /// <summary>
        /// Samples holds the values of all channels interleaved, hence the division by Channels:
        /// 44100 values in stereo at 44100 Hz last 0.5 seconds.
        /// </summary>
        public double Seconds => (double)Samples.Length / Channels / SampleRate;

        public static Wav Read(string path)
        {
            var b = File.ReadAllBytes(path);
            if (b.Length < 12 || !b.AsSpan(0, 4).SequenceEqual("RIFF"u8) || !b.AsSpan(8, 4).SequenceEqual("WAVE"u8))
                throw new InvalidDataException($"{path} is not a RIFF WAVE file");
            int format = 0, channels = 0, rate = 0, bits = 0;
            short[]? samples = null;
            // Walks the chunks after the 12-byte RIFF header. Each has a 4-byte id and a 4-byte
            // little-endian size before its body, and ids other than fmt and data are stepped
            // over. The loop ends when fewer than 8 bytes remain for a chunk header.
            for (var pos = 12; pos + 8 <= b.Length;)
            {
                var id = b.AsSpan(pos, 4);
                var size = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(pos + 4));
                // The body is cut to the bytes really present, so a data chunk that claims more
                // than the file holds gives fewer samples instead of an exception.
                var body = b.AsSpan(pos + 8, Math.Min(size, b.Length - pos - 8));
                if (id.SequenceEqual("fmt "u8))
                {
                    // Offsets within the fmt body: format at 0, channels at 2, sample rate at 4,
                    // bits per sample at 14. The byte rate and block alignment at 8 to 13 are not
                    // read.
                    format = BinaryPrimitives.ReadInt16LittleEndian(body);
                    channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                    rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                    bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
                }
                else if (id.SequenceEqual("data"u8))
                {
                    // Samples are decoded as 16-bit whatever the fmt chunk says, so they mean
                    // something only if BitsPerSample is 16, which the format test asserts. An odd
                    // last byte is dropped.
                    samples = new short[body.Length / 2];
                    for (var i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(body[(2 * i)..]);
                }
                // RIFF pads chunks to an even length, and the size field leaves the pad byte out:
                // a chunk of size 5 takes 8 + 5 + 1 = 14 bytes. Without the last term the next id
                // would be read one byte early.
                pos += 8 + size + (size & 1);
            }
            // The fields start at zero and null, so a chunk that was never met shows up here. This
            // also keeps zero divisors out of Seconds.
            if (channels == 0 || rate == 0 || samples == null)
                throw new InvalidDataException($"{path} has no fmt or no data chunk");
            return new Wav(format, channels, rate, bits, samples);
        }
    }

    /// <summary>What an Ogg Vorbis file tells without decoding: the identification header of its first page
    /// and the sample position and end-of-stream flag of its last.</summary>
    private sealed record Ogg(int Channels, int SampleRate, long LastGranule, bool Ended)
    {
        private const byte EndOfStream = 0x04;

        /// <summary>
        /// In Vorbis the granule position counts samples per channel, so unlike Wav.Seconds there
        /// is no division by the channel count.
        /// </summary>
        public double Seconds => (double)LastGranule / SampleRate;

        public static Ogg Read(byte[] b)
        {
            // 58 bytes are a 27-byte page header, a segment table of one entry and the 30-byte
            // identification packet, so the fixed offsets below stay inside the array for such a
            // first page.
            if (b.Length < 58 || !b.AsSpan(0, 4).SequenceEqual("OggS"u8))
                throw new InvalidDataException("not an Ogg stream");
            // Byte 26 holds the number of entries in the segment table that follows the header.
            // With one entry the packet starts at 28.
            var packet = 27 + b[26];
            if (b[packet] != 1 || !b.AsSpan(packet + 1, 6).SequenceEqual("vorbis"u8))
                throw new InvalidDataException("the first packet is not a Vorbis identification header");
            // The packet opens with a type byte, the 6 letters of "vorbis" and a 4-byte version,
            // which puts the channel count at 11 and the sample rate at 12.
            var channels = b[packet + 11];
            var rate = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(packet + 12));
            // The last page is found by searching backwards for its capture pattern. Its flags lie
            // 5 bytes in and its 8-byte granule position 6 bytes in.
            var last = b.AsSpan().LastIndexOf("OggS"u8);
            var granule = BinaryPrimitives.ReadInt64LittleEndian(b.AsSpan(last + 6));
            return new Ogg(channels, rate, granule, (b[last + 5] & EndOfStream) != 0);
        }
    }
}
