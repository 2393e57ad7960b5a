using System.Runtime.InteropServices;

namespace Brewhaven.Platform.Raylib;

/// <summary>
/// Keeps the Linux sound library from printing a page of errors while the sound device is probed on a
/// computer without one: its error handler is replaced by one that says nothing. The game's own line
/// says that it runs silent. Harmless where the library is missing (nothing to quiet then).
/// </summary>
internal static unsafe class QuietSoundLibrary
{
    private static readonly object gate = new();
    private static bool done;

    /// <summary>True once the handler is in place (false off Linux or without the library).</summary>
    public static bool IsQuiet { get; private set; }

    public static void Apply()
    {
        lock (gate)
        {
            if (done) return;
            done = true;
            if (!OperatingSystem.IsLinux()) return;
            // The same name the sound layer opens, so both share the library and its handler. The handle is
            // kept (never freed) so the handler outlives the sound layer closing its own.
            if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return;
            if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var setHandler)) return;
            try
            {
                var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler;
                IsQuiet = set(&Ignore) == 0;
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
            {
                IsQuiet = false;
            }
        }
    }

    // The library calls it with a format and its arguments; the arguments are never read.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    private static void Ignore(sbyte* file, int line, sbyte* function, int err, sbyte* format) { }
}
