using System.Runtime.InteropServices;

namespace Brewhaven.Platform.Raylib;

/// <summary>
/// glibc's allocator raises its mmap threshold to the size of every large block freed, so the multi-megabyte
/// pixel buffers of pictures decoded on worker threads end up in those threads' arenas and stay resident
/// after they are freed (some 30 MB more at the café). A fixed threshold sends such blocks straight back to
/// the system. Other C libraries keep their own ways; nothing happens there.
/// </summary>
internal static partial class NativeHeap
{
    private const int M_MMAP_THRESHOLD = -3;

    /// <summary>Blocks this large or larger are mapped and unmapped on their own.</summary>
    public const int LARGE_BLOCK = 4 << 20;

    private static bool applied;

    public static void ReturnLargeBlocks()
    {
        if (applied || !OperatingSystem.IsLinux()) return;
        applied = true;
        try
        {
            mallopt(M_MMAP_THRESHOLD, LARGE_BLOCK);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // Not glibc (musl has no such knob).
        }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int param, int value);
}
