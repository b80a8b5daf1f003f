namespace Robustness;

/// <summary>This assembly run as a program: "prefs-writer FILE [--in-place]" is the writer that
/// <see cref="CrashRun"/> starts and kills.</summary>
public static class WriterProgram
{
    public static int Main(string[] args)
    {
        if (args is not ["prefs-writer", var file, ..])
        {
            Console.Error.WriteLine("usage: prefs-writer FILE [--in-place]");
            return 2;
        }
        return PrefsWriter.Run(file, Console.Out, args.Contains("--in-place"));
    }
}
