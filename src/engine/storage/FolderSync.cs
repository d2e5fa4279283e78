using System.Runtime.InteropServices;

namespace Qinghe.Engine;

/// <summary>Puts a folder's own record, its list of names, on the disk, where the system allows it.</summary>
static partial class FolderSync
{
    const int ReadOnly = 0;

    /// <summary>True when the folder was synced; false where the system has no such thing, or refused.</summary>
    public static bool Sync(string folder)
    {
        // Windows keeps a rename in its journal, and opens no folder for this.
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD()))
            return false;
        var descriptor = Open(folder, ReadOnly);
        if (descriptor < 0)
            return false;
        try
        {
            return FileSync(descriptor) == 0;
        }
        finally
        {
            _ = Close(descriptor);
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int FileSync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
