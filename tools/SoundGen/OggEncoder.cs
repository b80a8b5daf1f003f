using System.Diagnostics;

namespace SoundGen;

/// <summary>Compresses WAV to Ogg Vorbis with oggenc (Debian's vorbis-tools). A fixed stream serial
/// keeps the output the same from run to run.</summary>
public static class OggEncoder
{
    public const double Quality = 3;

    /// <summary>False (and a message) when oggenc is missing or fails; the old file is then left as it was.</summary>
    public static bool Encode(string wav, string ogg, string title, int serial)
    {
        var temp = ogg + ".part";
        var start = new ProcessStartInfo("oggenc") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in new[] { "-Q", "-q", Quality.ToString(System.Globalization.CultureInfo.InvariantCulture),
                     "--serial", serial.ToString(System.Globalization.CultureInfo.InvariantCulture),
                     "-t", title, "-o", temp, wav })
            start.ArgumentList.Add(arg);
        try
        {
            using var process = Process.Start(start)!;
            var errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0)
            {
                Console.Error.WriteLine($"oggenc failed on {wav} ({process.ExitCode}): {errors.Trim()}");
                File.Delete(temp);
                return false;
            }
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Console.Error.WriteLine("oggenc is not installed (apt-get install -y vorbis-tools); the music files were left as they were.");
            return false;
        }
        File.Move(temp, ogg, overwrite: true);
        return true;
    }
}
