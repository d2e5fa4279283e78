using System.Globalization;
using System.Text;

namespace Qinghe.Core;

public enum LogSaveType { Append, ClearOldOnStart }

/// <summary>Captures every log line, and appends what it has to "LogFile.txt" whenever the game goes to the background.</summary>
public sealed class LogSaveToLocal : Component
{
    const string PauseLine = "切换至后台 \n";

    /// <summary>Whether to capture at all.</summary>
    public bool showLogOnReales;

    public LogSaveType logType;

    readonly List<string> _captured = [];
    Run _run = null!;

    static string FilePath => App.DataFolder + "/LogFile.txt";

    protected override void OnCreated()
    {
        _run = Run.Current;
        Node.KeepAcrossScenes();
        if (!showLogOnReales) return;

        var header = $"\n\n\n{new string('#', 69)} \n           柳青禾小卖部启动:{GuidTools.GuidTo16String()} DateTime:{Now()} \n";
        Save(header, replace: logType == LogSaveType.ClearOldOnStart);
        _run.Logged += Capture;
    }

    protected override void OnDestroyed() => _run.Logged -= Capture;

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && Snapshot().Length > 0) Save(PauseLine, replace: false);
    }

    string Now() => _run.Host.Clock.GetLocalNow().DateTime.ToString(CultureInfo.InvariantCulture);

    void Capture(LogEntry entry)
    {
        var line = $"[{Now()}][{ADebug.NameOf(entry.Type)}]{entry.Text}\n{entry.StackTrace}\n \n";
        lock (_captured) _captured.Add(line);
    }

    string[] Snapshot()
    {
        lock (_captured) return [.. _captured];
    }

    // Lines leave the list only once they are on disk, so a failed write is made up for at the next pause.
    void Save(string heading, bool replace)
    {
        var lines = Snapshot();
        try
        {
            using (var file = new FileStream(FilePath, replace ? FileMode.Create : FileMode.Append))
                file.Write(Encoding.UTF8.GetBytes(heading + string.Concat(lines)));
            lock (_captured) _captured.RemoveRange(0, lines.Length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ADebug.LogE($"[{nameof(LogSaveToLocal)}]", $"Log文件存储失败:{e.Message};{e.StackTrace} ;{FilePath}");
        }
    }
}
