using System.Runtime.InteropServices;

namespace Qinghe.Desktop;

/// <summary>
/// The C library's allocator, which holds the software graphics driver's textures. By default it keeps what is freed for
/// later, in as many pools as there are busy threads, so the textures of a scene that was left stay in the process.
/// </summary>
static partial class NativeHeap
{
    const int MaximumPools = -8;
    const int MappedFromBytes = -3;

    /// <summary>Once, before the window opens: large blocks come straight from the system and go back to it when freed.</summary>
    public static void Configure()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            _ = mallopt(MappedFromBytes, 128 << 10);
            _ = mallopt(MaximumPools, 2);
        }
        catch (Exception error) when (error is EntryPointNotFoundException or DllNotFoundException)
        {
            // Another C library: it keeps its own ways.
        }
    }

    /// <summary>Gives the free pages in the middle of the heap back to the system.</summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            _ = malloc_trim(0);
        }
        catch (Exception error) when (error is EntryPointNotFoundException or DllNotFoundException)
        {
        }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int parameter, int value);

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint padding);
}
