using System.Numerics;

namespace EndToEnd.Tests;

/// <summary>A virtual X screen exactly as large as the window, so the window sits at (0, 0) and fills it,
/// with real X input through xdotool and captures through ImageMagick.</summary>
public sealed class XScreen : IDisposable
{
    private readonly VirtualDisplay _display;

    public XScreen(int width, int height)
    {
        Width = width;
        Height = height;
        _display = new VirtualDisplay(width, height);
    }

    public string Display => _display.Name;
    public int Width { get; }
    public int Height { get; }

    /// <summary>The X point of a platform screen point (pixels from the lower-left corner, y up).</summary>
    public (int X, int Y) ToX(Vector2 screen) => ((int)MathF.Round(screen.X), (int)MathF.Round(Height - screen.Y));

    /// <summary>Runs one chain of xdotool commands.</summary>
    public void Xdo(params string[] commands) => Tool.Run("xdotool", commands.SelectMany(c => c.Split(' ')), Display);

    /// <summary>A press and a release that the window sees in different frames.</summary>
    public void Click(Vector2 at)
    {
        var (x, y) = ToX(at);
        Xdo($"mousemove {x} {y}", "sleep 0.1", "mousedown 1", "sleep 0.15", "mouseup 1", "sleep 0.08");
    }

    /// <summary>Press at <paramref name="from"/>, move in small steps (each seen in its own frame) to <paramref name="to"/>, release.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = DragSteps, double holdSeconds = 0)
    {
        var chain = new List<string>();
        var (x0, y0) = ToX(from);
        chain.Add($"mousemove {x0} {y0}");
        // Generous pauses: a software-drawn frame on a busy machine can take a tenth of a second, and the press
        // must be seen before the pointer moves, the release after it stopped.
        chain.Add("sleep 0.1");
        chain.Add("mousedown 1");
        chain.Add("sleep 0.15");
        for (var i = 1; i <= steps; i++)
        {
            var (x, y) = ToX(Vector2.Lerp(from, to, i / (float)steps));
            chain.Add($"mousemove {x} {y}");
            chain.Add("sleep 0.05");
        }
        chain.Add("sleep " + (0.15 + holdSeconds).ToString(System.Globalization.CultureInfo.InvariantCulture));
        chain.Add("mouseup 1");
        chain.Add("sleep 0.08");
        Xdo(chain.ToArray());
    }

    public const int DragSteps = 6;

    /// <summary>The mouse wheel over <paramref name="at"/>: positive notches up (X button 4), negative down (button 5).</summary>
    public void Wheel(Vector2 at, int notches)
    {
        var (x, y) = ToX(at);
        var button = notches > 0 ? 4 : 5;
        var chain = new List<string> { $"mousemove {x} {y}", "sleep 0.1" };
        for (var i = 0; i < Math.Abs(notches); i++) { chain.Add($"click {button}"); chain.Add("sleep 0.05"); }
        Xdo(chain.ToArray());
    }

    /// <summary>Presses and releases a key (xdotool key names: "Return", "p", "Escape").</summary>
    public void Key(string name) => Xdo($"keydown {name}", "sleep 0.1", $"keyup {name}", "sleep 0.05");

    /// <summary>Types text through the keyboard, a line at a time with Return between the lines; the window takes
    /// the characters from its character queue, so they are not lost however short each key press is.</summary>
    public void Type(string text)
    {
        var lines = text.Replace("\r", "").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length > 0) Tool.Run("xdotool", ["type", "--delay", "25", "--", lines[i]], Display);
            if (i < lines.Length - 1) Key("Return");
        }
    }

    /// <summary>A key with Control held, seen by the window in one frame at least.</summary>
    public void ControlKey(string name) =>
        Xdo("keydown ctrl", "sleep 0.05", $"keydown {name}", "sleep 0.1", $"keyup {name}", "sleep 0.05", "keyup ctrl", "sleep 0.05");

    /// <summary>The first visible window whose name matches, or none yet.</summary>
    public string? FindWindow(string name)
    {
        try
        {
            var found = Tool.Run("xdotool", ["search", "--onlyvisible", "--name", "^" + name + "$"], Display, 10_000).Split('\n')[0].Trim();
            return found.Length > 0 ? found : null;
        }
        catch (InvalidOperationException) { return null; } // xdotool exits 1 when nothing matches
    }

    /// <summary>Saves what the screen shows, as the player sees it.</summary>
    public void Capture(string file) => Tool.Run("import", ["-display", Display, "-window", "root", file]);

    /// <summary>How long the waits below give the window: a scene's fade or a flight of cards takes about a second,
    /// far longer on a loaded machine.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>Captures into <paramref name="file"/> until what the screen shows meets <paramref name="ready"/>;
    /// fails, naming <paramref name="what"/>, when it never does.</summary>
    public Png CaptureUntil(string file, Func<Png, bool> ready, string what, TimeSpan? timeout = null, Func<string>? why = null)
    {
        var until = DateTime.UtcNow + (timeout ?? Patience);
        while (true)
        {
            Capture(file);
            var png = Png.Load(file);
            if (ready(png)) return png;
            if (DateTime.UtcNow > until)
                Assert.Fail($"the screen never showed {what} within {(timeout ?? Patience).TotalSeconds} s (last capture {file}){why?.Invoke()}");
        }
    }

    /// <summary>Captures until the screen differs from <paramref name="before"/> in more than <paramref name="change"/>
    /// of its pixels: the window has reacted to what was done.</summary>
    public Png CaptureChanged(string file, Png before, double change) =>
        CaptureUntil(file, png => before.Difference(png) > change, "a change");

    /// <summary>Captures until two captures in a row are the same (in <paramref name="region"/>, top-left pixel
    /// coordinates, when given) but for a few pixels (a ticking clock): nothing moves there any more. A blank screen
    /// (the dark pause between two scenes, longer on a busy machine) is never at rest. With <paramref name="changedFrom"/>, the screen must
    /// first have changed from that picture by more than <paramref name="change"/> of its pixels (of
    /// <paramref name="changeRegion"/> when given), so that a window that has not reacted yet to a click does not
    /// count as one at rest.</summary>
    public Png CaptureStill(string file, (int X, int Y, int W, int H)? region = null, Png? changedFrom = null, double change = 0.05,
        (int X, int Y, int W, int H)? changeRegion = null)
    {
        Png? previous = null, last = null;
        var changed = changedFrom is null;
        return CaptureUntil(file, png =>
        {
            changed = changed || changedFrom!.Difference(png, changeRegion) > change;
            var still = previous != null && previous.Difference(png, region, tolerance: 0) < StillShare && png.Colours() > Png.DrawnColours;
            (previous, last) = (png, previous);
            return changed && still;
        }, changedFrom is null ? "a screen at rest" : "a new screen at rest",
            why: () => changed ? $"; it kept changing in {last?.ChangedBox(previous!)}" : "; it never changed");
    }

    // A clock's digit is about 150 pixels; a card that still moves changes thousands.
    private const double StillShare = 0.0003;

    /// <summary>A box of <paramref name="w"/> by <paramref name="h"/> pixels around a platform screen point, in the
    /// top-left pixel coordinates of a capture, kept inside the screen.</summary>
    public (int X, int Y, int W, int H) Around(Vector2 at, int w, int h)
    {
        var (x, y) = ToX(at);
        var x0 = Math.Clamp(x - w / 2, 0, Width - w);
        var y0 = Math.Clamp(y - h / 2, 0, Height - h);
        return (x0, y0, w, h);
    }

    public void Dispose() => _display.Dispose();
}
