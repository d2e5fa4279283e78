namespace Qinghe.Tests;

/// <summary>An empty run on a folder of its own. It fails on errors that the test did not take.</summary>
public sealed class BareRun : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("qinghe-").FullName;
    readonly List<string> _errors = [];

    public BareRun() => Run = Start();

    public Run Run { get; private set; }

    public void Step() => Run.Step();

    public void Restart()
    {
        Run.Dispose();
        Run = Start();
    }

    public List<string> TakeErrors()
    {
        List<string> taken = [.. _errors];
        _errors.Clear();
        return taken;
    }

    public void Dispose()
    {
        Run.Dispose();
        Directory.Delete(_folder, recursive: true);
        Assert.Empty(_errors);
    }

    Run Start() => new(new Host { DataFolder = _folder, Assemblies = [typeof(Figure).Assembly], Log = Note });

    void Note(LogEntry entry)
    {
        if (entry.IsError)
            _errors.Add(entry.Text);
    }
}
