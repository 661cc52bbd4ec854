using System.Runtime.InteropServices;

namespace Bellcrumb.Journeys;

/// <summary>
/// Hands back to the system the native memory that finished games have freed. Each game plays on a thread of its own, and
/// the C library's allocator keeps what a thread's compiling and loading freed for later: a process that had played a few
/// hundred journeys held as much again of such free memory as it used.
/// </summary>
internal static partial class NativeHeap
{
    private static bool s_lacksTrim = !OperatingSystem.IsLinux();

    public static void GiveBackFreed()
    {
        if (s_lacksTrim)
            return;

        try
        {
            malloc_trim(0);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            s_lacksTrim = true;
        }
    }

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
