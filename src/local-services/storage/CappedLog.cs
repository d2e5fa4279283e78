using System.Text;

namespace Qinghe.LocalServices;

/// <summary>
/// A file of lines that is written in batches and never outgrows its cap: when full it becomes the one older file, and a
/// new one begins.
/// </summary>
sealed class CappedLog(string path, int capBytes)
{
    const int BatchLength = 32 * 1024;

    readonly StringBuilder _batch = new();

    public void Add(string line)
    {
        _batch.Append(line).Append('\n');
        if (_batch.Length >= BatchLength)
            Flush();
    }

    /// <summary>False when the lines could not be written; they are dropped either way.</summary>
    public bool Flush()
    {
        if (_batch.Length == 0)
            return true;
        var bytes = Encoding.UTF8.GetBytes(_batch.ToString());
        _batch.Clear();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (new FileInfo(path) is { Exists: true } file && file.Length + bytes.Length > capBytes)
                file.MoveTo(path + ".old", overwrite: true);
            File.AppendAllBytes(path, bytes);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot write {path}: {exception.Message}");
            return false;
        }
    }
}
