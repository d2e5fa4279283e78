namespace Qinghe.Engine;

/// <summary>
/// Texts by key that survive a crash at any moment. Used from the main thread; only the writing runs in the background.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    public const string FileName = "preferences.dat";
    public const string PreviousFileName = "preferences.previous.dat";
    const string LockFileName = "preferences.lock";

    // Real time, not game time: a headless run covers hours in seconds and should not spend them on the disk.
    static readonly TimeSpan WriteDelay = TimeSpan.FromSeconds(1);

    readonly string _path;
    readonly string _previousPath;
    readonly TimeProvider _realTime;
    readonly Action<string> _reportError;
    readonly FileStream _folderLock;
    readonly Dictionary<string, string> _entries;
    Task<Exception?>? _backgroundWrite;
    long? _unsavedSince;
    bool _failing;
    bool _replaced;
    bool _disposed;

    /// <exception cref="DataFolderException">Another game holds the folder, or it cannot be read or written.</exception>
    public PreferenceStore(string folder, Action<string> reportError, TimeProvider? realTime = null)
    {
        _path = Path.Combine(folder, FileName);
        _previousPath = Path.Combine(folder, PreviousFileName);
        _reportError = reportError;
        _realTime = realTime ?? TimeProvider.System;
        try
        {
            Directory.CreateDirectory(folder);
            _folderLock = new FileStream(Path.Combine(folder, LockFileName), FileMode.Create, FileAccess.Write, FileShare.None);
            _entries = Load();
        }
        catch (Exception e) when (IsDiskFailure(e))
        {
            _folderLock?.Dispose();
            throw new DataFolderException(
                IsHeldElsewhere(e)
                    ? $"The game is already running with the data folder {folder}."
                    : $"The data folder {folder} cannot be used: {e.Message}",
                e);
        }
    }

    /// <summary>What to tell the player when the file was found damaged; otherwise null.</summary>
    public string? Notice { get; private set; }

    public IReadOnlyDictionary<string, string> Entries => _entries;

    public string? Get(string key) => _entries.GetValueOrDefault(key);

    public void Set(string key, string value)
    {
        if (_replaced || Get(key) == value)
            return;
        _entries[key] = value;
        MarkUnsaved();
    }

    public void Delete(string key)
    {
        if (!_replaced && _entries.Remove(key))
            MarkUnsaved();
    }

    public void DeleteAll()
    {
        if (_replaced)
            return;
        _entries.Clear();
        MarkUnsaved();
    }

    /// <summary>Puts another save in place and ignores all later changes, or the ending run would write over it.</summary>
    public void ReplaceForNextRun(IReadOnlyDictionary<string, string> entries)
    {
        DeleteAll();
        foreach (var (key, value) in entries)
            Set(key, value);
        _replaced = true;
        Flush();
    }

    /// <summary>Starts a background write when one is due. Between frames, so that half a purchase is never saved.</summary>
    public void EndFrame()
    {
        if (_backgroundWrite is { IsCompleted: false })
            return;
        FinishBackgroundWrite();
        if (_unsavedSince is { } since && _realTime.GetElapsedTime(since) >= WriteDelay)
            StartBackgroundWrite();
    }

    /// <summary>Returns once every change is on the disk, or false when the disk refused; it is then tried again later.</summary>
    public bool Flush()
    {
        FinishBackgroundWrite();
        if (_unsavedSince is not null && !_disposed)
            NoteOutcome(Write(TakeSnapshot()));
        return _unsavedSince is null;
    }

    /// <summary>Flushes and gives up the folder.</summary>
    public void Dispose()
    {
        Flush();
        _disposed = true;
        _folderLock.Dispose();
    }

    void MarkUnsaved() => _unsavedSince ??= _realTime.GetTimestamp();

    KeyValuePair<string, string>[] TakeSnapshot()
    {
        _unsavedSince = null;
        return [.. _entries];
    }

    void StartBackgroundWrite()
    {
        var snapshot = TakeSnapshot();
        // A thread of its own: a busy pool must not hold the save back.
        _backgroundWrite = Task.Factory.StartNew(
            () => Write(snapshot), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    void FinishBackgroundWrite()
    {
        if (_backgroundWrite is not { } write)
            return;
        _backgroundWrite = null;
        NoteOutcome(write.Result);
    }

    Exception? Write(KeyValuePair<string, string>[] snapshot)
    {
        try
        {
            PreferenceFile.Replace(_path, _previousPath, snapshot);
            return null;
        }
        catch (Exception e) when (IsDiskFailure(e))
        {
            return e;
        }
    }

    void NoteOutcome(Exception? failure)
    {
        if (failure is not null)
        {
            MarkUnsaved();
            // A full disk fails every second; one line says it.
            if (!_failing)
                _reportError($"Could not write {_path}, will keep trying: {failure.Message}");
        }
        _failing = failure is not null;
    }

    Dictionary<string, string> Load()
    {
        if (ReadOrSetAside(_path, out var damaged) is { } current)
            return current;

        var previous = ReadOrSetAside(_previousPath, out var previousDamaged);
        if (damaged || previousDamaged)
        {
            Notice = previous is null
                ? "存档已损坏且无法恢复，游戏将重新开始。损坏的文件已保留在存档文件夹中。"
                : "存档已损坏，已恢复到上一次保存的进度。损坏的文件已保留在存档文件夹中。";
        }
        if (previous is not null)
            MarkUnsaved();
        return previous ?? [];
    }

    static Dictionary<string, string>? ReadOrSetAside(string path, out bool damaged)
    {
        damaged = false;
        if (!File.Exists(path))
            return null;
        if (PreferenceFile.Read(path) is { } entries)
            return entries;

        damaged = true;
        var number = 1;
        while (File.Exists($"{path}.damaged-{number}"))
            number++;
        File.Move(path, $"{path}.damaged-{number}");
        return null;
    }

    static bool IsDiskFailure(Exception e) => e is IOException or UnauthorizedAccessException;

    static bool IsHeldElsewhere(Exception e)
    {
        const int WouldBlockOnLinux = 11, WouldBlockOnMac = 35, SharingViolationOnWindows = unchecked((int)0x80070020);
        return e.HResult is WouldBlockOnLinux or WouldBlockOnMac or SharingViolationOnWindows;
    }
}
