using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brewhaven.Platform.Raylib;

/// <summary>
/// Raylib's InitWindow (5.5) ignores a failed platform start and goes on to make its default texture,
/// shader and buffers through its GL loader's function pointers: null in a fresh process, and in a
/// process that had a window before, pointers into the GL library that closed with it. Either way the
/// process dies. Before each InitWindow the pointers that path calls are set to a function that does
/// nothing, so a failed start comes back with no window ready; a working start loads them all anew.
/// </summary>
internal static unsafe class GlFailSafe
{
    // Every GL function InitWindow reaches after the platform start (its rlgl set-up, default font and
    // shapes texture), read off the library's code.
    private static readonly string[] InitCalls =
    {
        "glAttachShader", "glBindAttribLocation", "glBindBuffer", "glBindTexture", "glBindVertexArray",
        "glBlendFunc", "glBufferData", "glClear", "glClearColor", "glClearDepth", "glCompileShader",
        "glCompressedTexImage2D", "glCreateProgram", "glCreateShader", "glCullFace", "glDeleteProgram",
        "glDepthFunc", "glDisable", "glEnable", "glEnableVertexAttribArray", "glFrontFace", "glGenBuffers",
        "glGenTextures", "glGenVertexArrays", "glGetAttribLocation", "glGetProgramInfoLog", "glGetProgramiv",
        "glGetShaderInfoLog", "glGetShaderiv", "glGetUniformLocation", "glLinkProgram", "glPixelStorei",
        "glShaderSource", "glTexImage2D", "glTexParameteri", "glTexParameteriv", "glVertexAttribPointer",
        "glViewport", "glGetString", "glGetIntegerv", "glGetError", "glDeleteTextures", "glDeleteBuffers",
        "glDeleteVertexArrays", "glDeleteShader", "glDetachShader", "glUseProgram", "glGenerateMipmap",
        // Not on that path, but newer than some contexts: a context without them must not find the last one's.
        "glTexStorage2D", "glTexSubImage2D",
    };

    /// <summary>How many of the pointers were found and set (0 where the loader's variables are not exported).</summary>
    public static int Prime()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var lib)) return 0;
        delegate* unmanaged<nint> nothing = &Nothing;
        int set = 0;
        foreach (var name in InitCalls)
        {
            if (!NativeLibrary.TryGetExport(lib, "glad_" + name, out var slot)) continue;
            *(void**)slot = nothing;
            set++;
        }
        return set;
    }

    /// <summary>Whether a loader pointer is the do-nothing stand-in (the context never provided it).</summary>
    public static bool IsStandIn(void* fn) => fn == (void*)(delegate* unmanaged<nint>)&Nothing;

    // The callers pass their GL arguments; a C caller cleans up its own arguments, so ignoring them is safe.
    [UnmanagedCallersOnly]
    private static nint Nothing() => 0;
}
