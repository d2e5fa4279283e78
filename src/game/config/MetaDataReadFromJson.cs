using System.Text.Json;

namespace Qinghe.Config;

/// <summary>Loads and parses table files, and tells the boot how far it has come and what went wrong.</summary>
public static class MetaDataReadFromJson
{
    const string Folder = "JsonData/ConfigData/";

    static readonly PerRun<Progress> Slot = new(() => new Progress());

    /// <summary>Called with (false, fraction) after each table, readable or not, and then once with (true, 1).</summary>
    public static Action<bool, float>? LoadConfigFinish
    {
        get => Slot.Value.Listener;
        set => Slot.Value.Listener = value;
    }

    /// <summary>One sentence for the player per table that is unusable. The game must not start while there are any.</summary>
    public static IReadOnlyList<string> Failures => Slot.Value.Failures;

    /// <summary>
    /// Requests a table. The receiver can reject its rows with an <see cref="InvalidDataException"/>. Tables are parsed on
    /// worker threads side by side, and their receivers called on this thread in the order they were requested.
    /// </summary>
    public static void GetMetaDataByJsonAutoPath<T>(string table, Action<List<T>> accept) where T : class
    {
        if (string.IsNullOrEmpty(table)) return;

        var progress = Slot.Value;
        progress.Requested++;
        AssetLoaderUtil.LoadAssetAsync<TextAsset>($"{Folder}{table}.json", (asset, _, key) =>
        {
            var text = asset?.Text;
            var rows = Task.Run(() => GetMetaDataByJson<T>(text));
            progress.Arrived(() =>
            {
                if (Read(rows, asset is null, key, accept) is { } cause) progress.Failures.Add($"配置表 {table}.json 无法使用：{cause}");
            });
        });
    }

    /// <summary>The rows of a table or dialogue file; null when the text is empty or has no "data".</summary>
    /// <exception cref="JsonException">The text is malformed, or a value does not fit its column.</exception>
    public static List<T>? GetMetaDataByJson<T>(string? text) where T : class
    {
        var rows = string.IsNullOrWhiteSpace(text) ? null : GetMetaData<ReadDataClass<T>>(text)?.data;
        return rows?.Exists(row => row is null) == true ? throw new JsonException("A row is null.") : rows;
    }

    public static T? GetMetaData<T>(string text) => JsonSerializer.Deserialize<T>(text, TableJson.Options);

    /// <summary>Returns why the table is unusable, or null when its rows were accepted.</summary>
    static string? Read<T>(Task<List<T>?> parsing, bool isMissing, string key, Action<List<T>> accept) where T : class
    {
        try
        {
            if (parsing.GetAwaiter().GetResult() is { } rows)
            {
                accept(rows);
                return null;
            }

            Log.Error($"配置表读取错误，类型：{typeof(T).FullName} 为空");
            return isMissing ? "找不到文件" : "文件里没有数据";
        }
        catch (Exception error) when (error is JsonException or InvalidDataException)
        {
            ADebug.LogE("Config", "Read config [{0}] failed : {1}\nstack:\n{2}", key, error.Message, error.StackTrace);
            return error switch
            {
                JsonException { LineNumber: { } line } => $"第 {line + 1} 行格式有误",
                JsonException => "格式有误",
                _ => error.Message,
            };
        }
    }

    sealed record ReadDataClass<T>(List<T>? data);

    sealed class Progress
    {
        public readonly List<string> Failures = [];
        public Action<bool, float>? Listener;
        public int Requested;
        readonly Queue<Action> _arrived = new();
        int _received;
        int _done;
        bool _isHandOverPosted;

        /// <summary>
        /// A table is being parsed. Its rows are handed over once every table asked for so far has arrived, or in the next
        /// step for those that came in this one, so that tables arriving together are parsed together.
        /// </summary>
        public void Arrived(Action handOver)
        {
            _arrived.Enqueue(handOver);
            if (++_received == Requested)
                HandOver();
            else if (!_isHandOverPosted)
            {
                _isHandOverPosted = true;
                Run.Current.MainThread.Post(HandOver);
            }
        }

        void HandOver()
        {
            _isHandOverPosted = false;
            while (_arrived.TryDequeue(out var handOver))
            {
                handOver();
                CountOne();
            }
        }

        void CountOne()
        {
            _done++;
            Listener?.Invoke(false, (float)_done / Requested);
            if (_done == Requested) Listener?.Invoke(true, 1);
        }
    }
}
