namespace Qinghe.Engine;

public enum SaveFailure
{
    /// <summary>The disk, or the account's share of it, is full.</summary>
    NoRoom,

    /// <summary>The account may not write the file or its folder.</summary>
    Denied,

    /// <summary>The disk takes no writes at all.</summary>
    ReadOnly,

    /// <summary>The folder that holds the save is no longer there.</summary>
    FolderGone,

    /// <summary>A file stands where the folder that holds the save, or one of the folders it lies in, should be.</summary>
    FileInTheWay,

    Other,
}

/// <summary>Why the save has not reached the disk, and the file that it could not write.</summary>
public sealed record SaveTrouble(SaveFailure Failure, string Path, string Message)
{
    public static SaveTrouble Of(Exception error, string path) => new(Classify(error, path), path, error.Message);

    /// <summary>
    /// The file that stands where a folder on the way to <paramref name="path"/> should be, if one does: the folder cannot
    /// be made, nor the save written, until it is moved.
    /// </summary>
    public static string? FileInTheWayOf(string path)
    {
        for (var folder = System.IO.Path.GetDirectoryName(path); !string.IsNullOrEmpty(folder); folder = System.IO.Path.GetDirectoryName(folder))
        {
            if (File.Exists(folder))
                return folder;
            if (Directory.Exists(folder))
                return null;
        }
        return null;
    }

    static SaveFailure Classify(Exception error, string path)
    {
        const int NoSpaceOnUnix = 28, ReadOnlyOnUnix = 30, QuotaOnLinux = 122, QuotaOnMac = 69;
        const int DiskFull = unchecked((int)0x80070070), HandleDiskFull = unchecked((int)0x80070027);
        const int WriteProtected = unchecked((int)0x80070013);
        return error switch
        {
            UnauthorizedAccessException => SaveFailure.Denied,
            // The system tells a file standing where a folder should be as a folder not found.
            DirectoryNotFoundException when FileInTheWayOf(path) is not null => SaveFailure.FileInTheWay,
            DirectoryNotFoundException => SaveFailure.FolderGone,
            { HResult: NoSpaceOnUnix or DiskFull or HandleDiskFull } => SaveFailure.NoRoom,
            { HResult: QuotaOnLinux } when OperatingSystem.IsLinux() => SaveFailure.NoRoom,
            { HResult: QuotaOnMac } when OperatingSystem.IsMacOS() => SaveFailure.NoRoom,
            { HResult: ReadOnlyOnUnix or WriteProtected } => SaveFailure.ReadOnly,
            _ => SaveFailure.Other,
        };
    }
}
