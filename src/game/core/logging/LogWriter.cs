using System.Globalization;

namespace Qinghe.Core;

/// <summary>Appends lines to the day's file in the data folder's "log" folder.</summary>
public sealed class LogWriter
{
    readonly Lock _gate = new();
    readonly Run _run = Run.Current;
    StreamWriter? _file;
    Task _pending = Task.CompletedTask;

    public LogWriter()
    {
        var logPath = LogUtil.LogFileRoot + "/log/";
        logFilePath = string.Create(CultureInfo.InvariantCulture, $"{logPath}log_{Time.LocalNow:yyyyMMdd}.txt");
        try
        {
            Directory.CreateDirectory(logPath);
            var stream = new FileStream(logFilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            _file = new StreamWriter(stream, SystemTextUtil.No_Bom_UTF8Encoding) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{e.Message}, data dir:{LogUtil.LogFileRoot}, log path:{logPath}");
        }
        Write("--------------------------------- start game : success ---------------------------------");
    }

    public string logFilePath { get; }

    /// <summary>Writes the line in the background, after those handed in before it.</summary>
    public void WriteLog(string msg)
    {
        lock (_gate) _pending = _pending.ContinueWith(_ => Write(msg), TaskScheduler.Default);
    }

    public void Write(string msg)
    {
        try
        {
            lock (_gate)
            {
                // Another writer of the same day may have appended since our last line.
                _file?.BaseStream.Seek(0, SeekOrigin.End);
                _file?.WriteLine(msg);
            }
        }
        catch (IOException e)
        {
            _run.Write(new LogEntry(LogType.Error, e.Message));
        }
    }

    public void Release()
    {
        _pending.Wait();
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
