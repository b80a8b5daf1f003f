using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Platform;

/// <summary>Sends what the window library and the sound system below it print (Raylib's trace log, ALSA's error
/// messages) to the program's log instead of the console. While the audio device is being opened the messages are
/// held back: when no device is found they make one line, as the cause of "No audio device".</summary>
internal static unsafe class NativeAudioLog
{
    private static List<string>? _held;
    private static bool _installed;

    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        Raylib.SetTraceLogCallback(&OnTrace);
        if (OperatingSystem.IsLinux()
            && NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var set))
            ((delegate* unmanaged[Cdecl]<IntPtr, int>)set)((IntPtr)(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>)&OnAlsa);
    }

    /// <summary>Runs <paramref name="open"/> with the messages held; returns them.</summary>
    public static List<string> Holding(Action open)
    {
        var held = _held = new List<string>();
        try { open(); }
        finally { _held = null; }
        return held;
    }

    private static void Write(string message)
    {
        if (_held != null) _held.Add(message);
        else Console.WriteLine(message);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        try { Write("raylib: " + Format(text, args)); }
        catch (Exception) { /* a log line is never worth a crash in native code */ }
    }

    // The handler is variadic in C; its arguments after the format are not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnAlsa(sbyte* file, int line, sbyte* function, int err, sbyte* format)
    {
        try { Write("ALSA: " + new string(function) + ": " + Directive.Replace(new string(format), "").Trim()); }
        catch (Exception) { }
    }

    // The values of "%s" and the like are not at hand here: the words around them are.
    private static readonly System.Text.RegularExpressions.Regex Directive = new(@"\s*'?%[-+ #0-9.lhzjt]*[a-zA-Z]'?");

    private static string Format(sbyte* format, sbyte* args)
    {
        if (OperatingSystem.IsWindows()) return new string(format);
        var buffer = stackalloc byte[512];
        var n = vsnprintf(buffer, 512, format, args);
        return n < 0 ? new string(format) : Encoding.UTF8.GetString(buffer, Math.Min(n, 511));
    }

    [DllImport("libc", CallingConvention = CallingConvention.Cdecl)]
    private static extern int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
