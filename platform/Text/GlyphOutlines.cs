/*
 * Streams a glyph's outline from native HarfBuzz into a managed sink. Draw wraps the sink in a GC
 * handle and passes it as the opaque data pointer; HarfBuzz calls the static callbacks during that
 * call, and each one recovers the sink through Sink and forwards its coordinates. The callback
 * table is the only state that calls share, and it is sealed before first use.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Platform;

/// <summary>HarfBuzz's draw functions, which the managed package does not wrap: the native library exports them, and
/// they give a glyph's outline from whichever table the font keeps it in.</summary>
internal static unsafe partial class GlyphOutlines
{
    /// <summary>
    /// Must name the library HarfBuzzSharp itself loads, because the font pointers passed in come
    /// from that package.
    /// </summary>
    private const string Library = "libHarfBuzzSharp";

    // One set of callbacks for the whole run, made on the first outline and never freed.
    private static readonly nint Funcs = MakeFuncs();

    /// <summary>
    /// The caller keeps the font alive until this returns. Coordinates arrive in the font's scale,
    /// which ShapingFace sets to its em. The sink must not throw, since an exception cannot unwind
    /// through the native frames.
    /// </summary>
    public static void Draw(nint font, uint glyph, IOutlineSink sink)
    {
        // A handle rather than an address, as the collector may move the sink; it also keeps the
        // sink alive.
        var handle = GCHandle.Alloc(sink);
        try { hb_font_draw_glyph(font, glyph, Funcs, GCHandle.ToIntPtr(handle)); }
        finally { handle.Free(); }
    }

    private static nint MakeFuncs()
    {
        var funcs = hb_draw_funcs_create();
        // Each pointer type must match the native signature, as the cast to nint erases it: two
        // floats here, four for a quadratic, six for a cubic, none for a close. The zeros mean no
        // user data and no destroy callback.
        hb_draw_funcs_set_move_to_func(funcs, (nint)(delegate* unmanaged[Cdecl]<nint, nint, nint, float, float, nint, void>)&MoveTo, 0, 0);
        hb_draw_funcs_set_line_to_func(funcs, (nint)(delegate* unmanaged[Cdecl]<nint, nint, nint, float, float, nint, void>)&LineTo, 0, 0);
        hb_draw_funcs_set_quadratic_to_func(funcs, (nint)(delegate* unmanaged[Cdecl]<nint, nint, nint, float, float, float, float, nint, void>)&QuadraticTo, 0, 0);
        hb_draw_funcs_set_cubic_to_func(funcs, (nint)(delegate* unmanaged[Cdecl]<nint, nint, nint, float, float, float, float, float, float, nint, void>)&CubicTo, 0, 0);
        hb_draw_funcs_set_close_path_func(funcs, (nint)(delegate* unmanaged[Cdecl]<nint, nint, nint, nint, void>)&Close, 0, 0);
        // Comes last, because HarfBuzz ignores setters on an immutable table.
        hb_draw_funcs_make_immutable(funcs);
        return funcs;
    }

    /// <summary>
    /// Valid only inside Draw, before its handle is freed.
    /// </summary>
    private static IOutlineSink Sink(nint data) => (IOutlineSink)GCHandle.FromIntPtr(data).Target!;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void MoveTo(nint funcs, nint data, nint state, float x, float y, nint user) => Sink(data).MoveTo(x, y);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void LineTo(nint funcs, nint data, nint state, float x, float y, nint user) => Sink(data).LineTo(x, y);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void QuadraticTo(nint funcs, nint data, nint state, float cx, float cy, float x, float y, nint user) =>
        Sink(data).QuadraticTo(cx, cy, x, y);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void CubicTo(nint funcs, nint data, nint state, float c1x, float c1y, float c2x, float c2y, float x, float y, nint user) =>
        Sink(data).CubicTo(c1x, c1y, c2x, c2y, x, y);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Close(nint funcs, nint data, nint state, nint user) => Sink(data).Close();

    /// <summary>
    /// The method name doubles as the native entry point, so renaming one of these imports breaks
    /// its binding.
    /// </summary>
    [LibraryImport(Library)]
    private static partial nint hb_draw_funcs_create();

    [LibraryImport(Library)]
    private static partial void hb_draw_funcs_make_immutable(nint funcs);

    [LibraryImport(Library)]
    private static partial void hb_draw_funcs_set_move_to_func(nint funcs, nint func, nint user, nint destroy);

    [LibraryImport(Library)]
    private static partial void hb_draw_funcs_set_line_to_func(nint funcs, nint func, nint user, nint destroy);

    [LibraryImport(Library)]
    private static partial void hb_draw_funcs_set_quadratic_to_func(nint funcs, nint func, nint user, nint destroy);

    [LibraryImport(Library)]
    private static partial void hb_draw_funcs_set_cubic_to_func(nint funcs, nint func, nint user, nint destroy);

    [LibraryImport(Library)]
    private static partial void hb_draw_funcs_set_close_path_func(nint funcs, nint func, nint user, nint destroy);

    /// <summary>
    /// Returns after the last callback, which is why Draw can free the handle straight away.
    /// </summary>
    [LibraryImport(Library)]
    private static partial void hb_font_draw_glyph(nint font, uint glyph, nint funcs, nint data);
}
