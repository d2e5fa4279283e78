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

    /// <summary>How long the writes fail before <see cref="Trouble"/> tells of it: a hitch of a moment is not worth a word.</summary>
    public static readonly TimeSpan TroubleDelay = TimeSpan.FromSeconds(5);

    readonly string _folder;
    readonly string _path;
    readonly string _previousPath;
    readonly TimeProvider _realTime;
    readonly Action<string> _reportError;
    readonly Action<string, string> _move;
    // Damaged or outsized files that could not be set aside where they lie. Nothing is written until they are, as a write
    // would put the new save over them.
    readonly List<string> _stuck = [];
    FileStream? _folderLock;
    readonly Dictionary<string, string> _entries;
    Task<Exception?>? _backgroundWrite;
    long? _unsavedSince;
    long _failingSince;
    bool _replaced;
    bool _disposed;

    /// <summary>
    /// Loads the save of <paramref name="folder"/>. A folder that cannot be made or written is no reason not to play: the
    /// store then starts failing, says so through <see cref="Trouble"/> at once, and keeps trying to make it and write.
    /// </summary>
    /// <exception cref="DataFolderException">Another game holds the folder, it is a file, or it cannot be read.</exception>
    public PreferenceStore(string folder, Action<string> reportError, TimeProvider? realTime = null)
        : this(folder, reportError, realTime, null)
    {
    }

    /// <param name="move">Moves a file or folder to a new name; the rename of the disk unless a test stands in for it.</param>
    internal PreferenceStore(string folder, Action<string> reportError, TimeProvider? realTime, Action<string, string>? move)
    {
        _move = move ?? MoveOnDisk;
        _folder = folder;
        _previousPath = Path.Combine(folder, PreviousFileName);
        _reportError = reportError;
        _realTime = realTime ?? TimeProvider.System;
        try
        {
            RefuseLinkOrFile(folder);
            var unwritable = TakeFolder();
            // A save that links elsewhere is written where it leads, so that the link and what it names stay one save.
            var named = Path.Combine(folder, FileName);
            _path = new FileInfo(named).LinkTarget is null ? named : File.ResolveLinkTarget(named, returnFinalTarget: true)!.FullName;
            _entries = Load();
            var refused = unwritable ?? (_stuck.Count > 0 ? SetAsideStuck() : null);
            if (refused is not null)
            {
                NoteOutcome(refused);
                // Not a hitch of a moment, but a folder that may never take the save: the player hears of it at once.
                _failingSince -= (long)(TroubleDelay.TotalSeconds * _realTime.TimestampFrequency);
            }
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

    /// <summary>
    /// Makes the folder and locks it against a second game; the failure when the disk refuses, which the first write
    /// tries again. A folder that another game holds throws.
    /// </summary>
    Exception? TakeFolder()
    {
        try
        {
            Directory.CreateDirectory(_folder);
            _folderLock = new FileStream(Path.Combine(_folder, LockFileName), FileMode.Create, FileAccess.Write, FileShare.None);
            return null;
        }
        catch (Exception e) when (IsDiskFailure(e) && !IsHeldElsewhere(e))
        {
            return e;
        }
    }

    /// <summary>What to tell the player when the file was found damaged; otherwise null.</summary>
    public string? Notice { get; private set; }

    /// <summary>The file that the save goes to: preferences.dat, or the file that it links to.</summary>
    public string SavePath => _path;

    /// <summary>Why the last write failed, while the writes go on failing; null once one succeeds.</summary>
    public SaveTrouble? Failure { get; private set; }

    /// <summary>
    /// <see cref="Failure"/>, once the writes have failed for <see cref="TroubleDelay"/> and the player should hear of it.
    /// </summary>
    public SaveTrouble? Trouble =>
        Failure is { } failure && _realTime.GetElapsedTime(_failingSince) >= TroubleDelay ? failure : null;

    /// <summary>Some change has not reached the disk yet, or never will: the writes are failing.</summary>
    public bool HasUnsavedChanges => _unsavedSince is not null || _backgroundWrite is not null;

    public IReadOnlyDictionary<string, string> Entries => _entries;

    public string? Get(string key) => _entries.GetValueOrDefault(key);

    /// <summary>False when the entry would be larger than any save may hold; the entry is then left as it was.</summary>
    public bool Set(string key, string value)
    {
        if (key.Length + value.Length > PreferenceFile.MostEntryLength)
        {
            _reportError($"The entry {key} was not saved: at {value.Length:N0} characters it is larger than an entry may be.");
            return false;
        }
        if (_replaced || Get(key) == value)
            return true;
        _entries[key] = value;
        MarkUnsaved();
        return true;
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
        _folderLock?.Dispose();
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
            // Until the folder could be made and locked, nothing is written into it.
            if (_folderLock is null && TakeFolder() is { } refused)
                return refused;
            if (SetAsideStuck() is { } stuck)
                return stuck;
            PreferenceFile.Replace(_path, _previousPath, snapshot);
            return null;
        }
        catch (Exception e) when (IsDiskFailure(e) && IsHeldElsewhere(e))
        {
            return new IOException($"another game has taken the data folder {_folder}", e);
        }
        catch (Exception e) when (IsDiskFailure(e))
        {
            return e;
        }
    }

    void NoteOutcome(Exception? failure)
    {
        if (failure is null)
        {
            Failure = null;
            return;
        }

        MarkUnsaved();
        // A full disk fails every second; one line says it.
        if (Failure is null)
        {
            _failingSince = _realTime.GetTimestamp();
            _reportError($"Could not write {_path}, will keep trying: {failure.Message}");
        }
        Failure = SaveTrouble.Of(failure, _path);
        // The pictures kept for a quicker start are worth nothing beside the save.
        if (Failure.Failure == SaveFailure.NoRoom)
            PictureStore.Active?.GiveBackRoom();
    }

    Dictionary<string, string> Load()
    {
        if (ReadOrSetAside(_path, out var damaged) is { } current)
            return WithoutRunawayEntries(current);

        var previous = ReadOrSetAside(_previousPath, out var previousDamaged);
        if (damaged || previousDamaged)
        {
            Notice = previous is null
                ? "存档已损坏且无法恢复，游戏将重新开始。损坏的文件已保留在存档文件夹中。"
                : "存档已损坏，已恢复到上一次保存的进度。损坏的文件已保留在存档文件夹中。";
        }
        if (previous is null)
            return [];
        MarkUnsaved();
        return WithoutRunawayEntries(previous);
    }

    /// <summary>
    /// Drops the entries that no game could have written, keeping the whole file beside the save as it was found. Kept,
    /// each would cost its size in memory again and again, and in the disk at every write.
    /// </summary>
    Dictionary<string, string> WithoutRunawayEntries(Dictionary<string, string> entries)
    {
        var runaway = entries.Where(entry => entry.Key.Length + entry.Value.Length > PreferenceFile.MostEntryLength).ToList();
        if (runaway.Count == 0)
            return entries;

        var source = File.Exists(_path) ? _path : _previousPath;
        var aside = FreeDamagedName(source);
        var named = string.Join(", ", runaway.Select(entry => $"{entry.Key} ({entry.Value.Length:N0} characters)"));
        try
        {
            File.Copy(source, aside);
            _reportError($"Left out of the save, as larger than an entry may be: {named}. The file as it was is kept as {aside}.");
        }
        catch (Exception e) when (IsDiskFailure(e))
        {
            _stuck.Add(source);
            _reportError($"Left out of the save, as larger than an entry may be: {named}. The file cannot be copied aside, " +
                $"so it is kept as it is and nothing is written over it: {e.Message}");
        }
        foreach (var (key, _) in runaway)
            entries.Remove(key);
        Notice ??= "存档里有数据大得不正常，已经把它移开，其余的进度都在。原来的文件已保留在存档文件夹中。";
        MarkUnsaved();
        return entries;
    }

    Dictionary<string, string>? ReadOrSetAside(string path, out bool damaged)
    {
        damaged = false;
        var isFolder = Directory.Exists(path);
        if (!isFolder && !IsThere(path))
            return null;
        if (PreferenceFile.Read(path, out var damage) is { } entries)
            return entries;

        damaged = true;
        var aside = FreeDamagedName(path);
        try
        {
            _move(path, aside);
            _reportError($"The save {path} is damaged and was set aside as {aside}: {damage}.");
        }
        catch (Exception e) when (IsDiskFailure(e))
        {
            // A folder the game may not write: the file stays where it is, untouched, until it can be moved.
            _stuck.Add(path);
            _reportError($"The save {path} is damaged ({damage}) and cannot be set aside, so it is kept as it is and " +
                $"nothing is written over it: {e.Message}");
        }
        return null;
    }

    /// <summary>
    /// Whether a file stands at <paramref name="path"/>. In a folder the game may not look into, a plain look finds
    /// nothing, and the save would be taken for missing: a new game would begin and, once the folder could be written,
    /// be saved over it. So the file is opened, and only a file or folder that is not there means no save; a refusal
    /// throws, and the folder is refused as one whose save cannot be read.
    /// </summary>
    static bool IsThere(string path)
    {
        if (File.Exists(path))
            return true;
        try
        {
            using var opened = File.OpenHandle(path, FileMode.Open, FileAccess.Read);
            return true;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Moves aside what could not be moved at the start; the failure while it still cannot be.</summary>
    Exception? SetAsideStuck()
    {
        try
        {
            while (_stuck.Count > 0)
            {
                if (Path.Exists(_stuck[0]))
                    _move(_stuck[0], FreeDamagedName(_stuck[0]));
                _stuck.RemoveAt(0);
            }
            return null;
        }
        catch (Exception e) when (IsDiskFailure(e))
        {
            return e;
        }
    }

    static void MoveOnDisk(string path, string aside)
    {
        if (Directory.Exists(path))
            Directory.Move(path, aside);
        else
            File.Move(path, aside);
    }

    static string FreeDamagedName(string path)
    {
        var number = 1;
        while (Path.Exists($"{path}.damaged-{number}"))
            number++;
        return $"{path}.damaged-{number}";
    }

    /// <summary>A data folder that is a link to nowhere, or a file, is named as such, and not as one that "already exists".</summary>
    static void RefuseLinkOrFile(string folder)
    {
        var info = new DirectoryInfo(folder);
        if (info.Exists)
            return;
        if (info.LinkTarget is not null && info.ResolveLinkTarget(returnFinalTarget: true) is { } target)
        {
            throw new DataFolderException(File.Exists(target.FullName)
                ? $"The data folder {folder} is a link to the file {target.FullName}, not to a folder."
                : $"The data folder {folder} is a link to {target.FullName}, which does not exist.");
        }
        if (File.Exists(folder))
            throw new DataFolderException($"The data folder {folder} cannot be used: it is a file, not a folder.");
    }

    static bool IsDiskFailure(Exception e) => e is IOException or UnauthorizedAccessException;

    static bool IsHeldElsewhere(Exception e)
    {
        const int WouldBlockOnLinux = 11, WouldBlockOnMac = 35, SharingViolationOnWindows = unchecked((int)0x80070020);
        return e.HResult is WouldBlockOnLinux or WouldBlockOnMac or SharingViolationOnWindows;
    }
}
