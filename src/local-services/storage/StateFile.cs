using System.Text.Json;

namespace Qinghe.LocalServices;

/// <summary>What a service remembers between runs. A change counts only once it is in the file.</summary>
sealed class StateFile<T> where T : class, new()
{
    readonly string _path;

    public StateFile(string name)
    {
        _path = Path.Combine(LocalPublisher.Folder, name);
        Value = Load();
    }

    public T Value { get; private set; }

    /// <summary>False, with nothing changed, when the file cannot be written.</summary>
    /// <param name="change">Makes the change.</param>
    /// <param name="toDisk">Waits for the disk. For claims, which a power cut must not bring back.</param>
    public bool TryChange(Action<T> change, bool toDisk = false)
    {
        var changed = Parse(Bytes(Value));
        change(changed);
        try
        {
            WholeFile.Write(_path, Bytes(changed), toDisk);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot write {_path}: {exception.Message}");
            return false;
        }
        Value = changed;
        return true;
    }

    static byte[] Bytes(T state) => JsonSerializer.SerializeToUtf8Bytes(state, JsonExt.DataFiles);

    static T Parse(byte[] bytes) => JsonSerializer.Deserialize<T>(bytes, JsonExt.DataFiles) ?? new T();

    T Load()
    {
        try
        {
            return File.Exists(_path) ? Parse(File.ReadAllBytes(_path)) : new T();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"Cannot read {_path}, so it starts afresh: {exception.Message}");
            return new T();
        }
    }
}
