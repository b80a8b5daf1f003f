/*
 * Turns the argument words into an Options value, and builds the help text from a table of options
 * and translated descriptions. Parse walks the words once, copying the options with one change per
 * word, and stops at the first word it cannot accept. Options that need a value fetch it through a
 * local function that may also consume the next word. HostRunner prints the error and usage when
 * no options come back.
 */
namespace Platform;

/// <summary>Parses the executable's options. A bad command line gives an error message and no options.</summary>
public static class CommandLine
{
    /// <summary>The options in English.</summary>
    public static string Usage => UsageIn(Translator.English);

    /// <summary>The options, said in the player's language.</summary>
    public static string UsageIn(Translator t) => UsageText(t.T("Options:"),
        ("--prefs-dir DIR", t.T("keep the preferences file in DIR")),
        ("--data-dir DIR", t.T("keep screenshots and other data in DIR")),
        ("--size WIDTHxHEIGHT", t.T("window size in pixels (e.g. 1280x720)")),
        ("--no-audio", t.T("run without sound")),
        ("--developer", t.T("show the frame-time overlay and take screenshots with P")),
        ("--scene NAME", t.T("start with the scene NAME")),
        ("--screenshot-after N", t.T("save a screenshot after N frames")),
        ("--screenshot-file FILE", t.T("where that screenshot goes (default: screenshot.png in the data directory)")),
        ("--quit-after N", t.T("quit after N frames")),
        ("--events FILE", t.T("append what the program does to FILE, one JSON line per event (for tests)")),
        ("--help", t.T("show this text")));

    /// <summary>A heading and its options, each option's words in a column of their own and its text beside them
    /// (a text of several lines keeps to its column).</summary>
    public static string UsageText(string heading, params (string Words, string Text)[] lines)
    {
        // PadRight does not cut, so words longer than 25 characters would push their own text out
        // of the column. The indent adds 2 for the spaces before each option.
        const int column = 25;
        var indent = "\n" + new string(' ', column + 2);
        return heading + string.Concat(lines.Select(l => "\n  " + l.Words.PadRight(column) + l.Text.Replace("\n", indent)));
    }

    /// <summary>
    /// Parse fills exactly one of the two: Options on success, Error on failure.
    /// </summary>
    public sealed record Result(Options? Options, string? Error);

    /// <summary>
    /// Must list the same names as the cases in Parse that call Value, or TakesValue misleads its
    /// callers.
    /// </summary>
    private static readonly string[] ValueOptions =
        ["--prefs-dir", "--data-dir", "--scene", "--screenshot-file", "--events", "--size", "--screenshot-after", "--quit-after"];

    /// <summary>Whether <paramref name="arg"/> is one of these options given without "=value", so that the next
    /// word is its value: for an application that reads words of its own around them.</summary>
    public static bool TakesValue(string arg) => ValueOptions.Contains(arg);

    /// <summary>
    /// A repeated option overwrites the earlier one. Help does not end the parsing, so a bad word
    /// after it still fails.
    /// </summary>
    public static Result Parse(IReadOnlyList<string> args, Translator? strings = null)
    {
        var t = strings ?? Translator.English;
        var o = new Options();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inline = null;
            var eq = arg.IndexOf('=');
            // Cuts at the first "=" only, so "--scene=a=b" gives the value "a=b".
            if (arg.StartsWith("--") && eq > 0) { inline = arg[(eq + 1)..]; arg = arg[..eq]; }

            string? Value()
            {
                if (inline != null) return inline;
                // Advancing i keeps the loop from reading the value as an option. A following word
                // that starts with "--" is not taken, so such a value has to be written as
                // "--scene=--name".
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--")) return args[++i];
                return null;
            }

            switch (arg)
            {
                case "--help" or "-h":
                    o = o with { ShowHelp = true };
                    break;
                case "--no-audio":
                    o = o with { NoAudio = true };
                    break;
                case "--developer":
                    o = o with { Developer = true };
                    break;
                case "--prefs-dir" or "--data-dir" or "--scene" or "--screenshot-file" or "--events":
                {
                    var v = Value();
                    if (string.IsNullOrWhiteSpace(v)) return Fail(t.F("{0} needs a value", arg));
                    o = arg switch
                    {
                        "--prefs-dir" => o with { PreferencesDirectory = v },
                        "--data-dir" => o with { DataDirectory = v },
                        "--scene" => o with { StartScene = v },
                        "--events" => o with { EventsFile = v },
                        _ => o with { ScreenshotFile = v },
                    };
                    break;
                }
                case "--size":
                {
                    var v = Value();
                    if (ParseSize(v) is not { } size) return Fail(t.F("--size needs WIDTHxHEIGHT with both from {0} to {1}, not \"{2}\"", MinWindowSide, MaxWindowSide, v ?? ""));
                    // SizeGiven lets HostRunner tell a requested size from the default, and skip
                    // the stored window placement.
                    o = o with { Width = size.W, Height = size.H, SizeGiven = true };
                    break;
                }
                case "--screenshot-after" or "--quit-after":
                {
                    var v = Value();
                    // NumberStyles.None accepts digits only, so signs, spaces and a missing value
                    // fail, as does a number too large for an int.
                    if (!int.TryParse(v, System.Globalization.NumberStyles.None, null, out var n) || n < 1)
                        return Fail(t.F("{0} needs a whole number of frames of at least 1, not \"{1}\"", arg, v ?? ""));
                    o = arg == "--quit-after" ? o with { QuitAfter = n } : o with { ScreenshotAfter = n };
                    break;
                }
                default:
                    // Quotes args[i], not arg, so that the message shows the word with its
                    // "=value" part.
                    return Fail(t.F("Unknown option \"{0}\"", args[i]));
            }
        }
        return new Result(o, null);
    }

    /// <summary>The window's sides, in pixels. Beyond 8192 no screen shows the window and the software renderer takes
    /// gigabytes and minutes for a frame.</summary>
    public const int MinWindowSide = 64, MaxWindowSide = 8192;

    private static (int W, int H)? ParseSize(string? v)
    {
        // "1280x720" splits into two parts; a null value or "1x2x3" fails the length test below.
        var parts = v?.Split('x', 'X');
        if (parts is not { Length: 2 }) return null;
        if (!int.TryParse(parts[0], System.Globalization.NumberStyles.None, null, out var w)) return null;
        if (!int.TryParse(parts[1], System.Globalization.NumberStyles.None, null, out var h)) return null;
        // Both limits are inclusive: 64x8192 passes, 63x720 gives null.
        return w is >= MinWindowSide and <= MaxWindowSide && h is >= MinWindowSide and <= MaxWindowSide ? (w, h) : null;
    }

    private static Result Fail(string message) => new(null, message);
}
