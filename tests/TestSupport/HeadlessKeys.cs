using Platform;

namespace TestSupport;

/// <summary>Key presses on a headless host as a keyboard makes them: modifiers held, the key down for one frame,
/// then everything let go in the next.</summary>
public static class HeadlessKeys
{
    public static void Press(this Host host, Key key, params Key[] held)
    {
        var keys = host.Headless ?? throw new InvalidOperationException("only a headless host takes scripted keys");
        foreach (var h in held) keys.HoldKey(h);
        keys.PressKey(key);
        host.Step(1.0 / 60);
        foreach (var h in held) keys.ReleaseKey(h);
        host.Step(1.0 / 60);
    }
}
