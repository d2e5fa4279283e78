namespace Qinghe.Foundation;

/// <summary>Writes log lines from any thread to one file, on a worker of its own so that logging never waits.</summary>
public sealed class LogFileHandler : DisposeBase
{
    readonly LockFreeQueue<LogStringItem> _waiting = new();
    readonly LockFreeQueue<LogStringItem> _free = new();
    readonly AutoResetEvent _wake = new(initialState: false);
    readonly Run _run = Run.Current;
    readonly StreamWriter _file;
    readonly string _dateFormat;
    volatile bool _started;
    volatile bool _stopWhenFinish;
    Task? _writer;

    /// <summary>The least severe type whose stack trace is written.</summary>
    public LogType stackTraceInFile = LogType.Error;

    /// <summary>The least severe type that is written at all.</summary>
    public LogType filterInFile = LogType.Information;

    public LogFileHandler(string logFilePath, string dateFormat)
    {
        _dateFormat = dateFormat;
        var stream = new FileStream(logFilePath, FileMode.Create, FileAccess.Write, FileShare.Read);
        _file = new StreamWriter(stream, SystemTextUtil.No_Bom_UTF8Encoding) { AutoFlush = true };
    }

    public void Start(bool listenToEngine)
    {
        if (_started) return;
        _writer = Task.Factory.StartNew(
            WriteUntilStopped, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        _started = true;
        if (listenToEngine) _run.Logged += OnLogged;
    }

    /// <summary>Lets the worker write what is queued and end.</summary>
    public void StopWhenFinish(bool listenToEngine)
    {
        _stopWhenFinish = true;
        if (listenToEngine) _run.Logged -= OnLogged;
        _wake.Set();
    }

    public void HandleLog(string logString, string? stackTrace, LogType logType)
    {
        if (!TestFilterLogType(filterInFile, logType)) return;
        var keptTrace = TestFilterLogType(stackTraceInFile, logType) ? stackTrace : null;
        HandleLogItem(logString, keptTrace, TagOf(logType), _dateFormat, resume: true);
    }

    public void HandlePureLog(string logString, bool resume) => HandleLogItem(logString, null, null, null, resume);

    public void HandleLogItem(string logString, string? stackTrace, string? logTypeTag, string? dateFormat, bool resume)
    {
        var item = _free.Dequeue() ?? new LogStringItem();
        (item.logString, item.stackTrace, item.logTypeTag, item.dateFormat) = (logString, stackTrace, logTypeTag, dateFormat);
        if (!string.IsNullOrEmpty(dateFormat)) item.date = _run.Host.Clock.GetLocalNow().DateTime;
        _waiting.Enqueue(item);
        if (resume) _wake.Set();
    }

    /// <summary>Exceptions pass every filter; the other types pass when they are at least as severe.</summary>
    public bool TestFilterLogType(LogType filterLogType, LogType logType) =>
        _started && (logType == LogType.Exception || (filterLogType != LogType.Exception && logType <= filterLogType));

    // The wake-up event is left to the collector: another thread may be about to signal it.
    protected override void doDisposeManagedObjects()
    {
        StopWhenFinish(listenToEngine: true);
        _writer?.Wait();
        TolerateFullDisk(_file.Dispose);
    }

    static string TagOf(LogType logType) => logType switch
    {
        LogType.Error => "[e]",
        LogType.Assertion => "[a]",
        LogType.Warning => "[w]",
        LogType.Information => "[i]",
        LogType.Exception => "[!]",
        _ => "[?]",
    };

    void OnLogged(LogEntry entry) => HandleLog(entry.Text, entry.StackTrace, entry.Type);

    void WriteUntilStopped()
    {
        while (true)
        {
            // Read before draining, so that a line queued just before the stop is still written.
            var stopping = _stopWhenFinish;
            while (_waiting.Dequeue(out var item))
            {
                TolerateFullDisk(() => _file.Write(item.ToString()));
                _free.Enqueue(item);
            }
            if (stopping) return;
            _wake.WaitOne();
        }
    }

    static void TolerateFullDisk(Action write)
    {
        try
        {
            write();
        }
        catch (IOException)
        {
            // The line is lost. Logging the failure would only queue another line that cannot be written.
        }
    }
}
