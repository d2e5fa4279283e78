using System.Buffers;
using System.Security.Cryptography;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Qinghe.Engine;

/// <summary>The preferences on disk: a header line with the SHA-256 of the rest, then one JSON object.</summary>
static class PreferenceFile
{
    static readonly JsonWriterOptions Readable = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Gives null when the file is damaged.</summary>
    public static Dictionary<string, string>? Read(string path)
    {
        var bytes = File.ReadAllBytes(path).AsSpan();
        var body = bytes[(bytes.IndexOf((byte)'\n') + 1)..];
        if (!bytes[..^body.Length].SequenceEqual(HeaderOf(body)))
            return null;

        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(body);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Whenever this is interrupted, <paramref name="path"/> holds either all the old entries or all the new.</summary>
    public static void Replace(string path, string previousPath, KeyValuePair<string, string>[] entries)
    {
        var body = ToJson(entries);
        var draftPath = path + ".new";
        using (var draft = new FileStream(draftPath, FileMode.Create, FileAccess.Write))
        {
            draft.Write(HeaderOf(body));
            draft.Write(body);
            draft.Flush(flushToDisk: true);
        }

        if (File.Exists(path))
            File.Replace(draftPath, path, previousPath);
        else
            File.Move(draftPath, path);
    }

    static byte[] HeaderOf(ReadOnlySpan<byte> body) =>
        Encoding.ASCII.GetBytes($"preferences 1 {Convert.ToHexStringLower(SHA256.HashData(body))}\n");

    static ReadOnlySpan<byte> ToJson(KeyValuePair<string, string>[] entries)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer, Readable))
        {
            json.WriteStartObject();
            foreach (var (key, value) in entries)
                json.WriteString(key, value);
            json.WriteEndObject();
        }
        return buffer.WrittenSpan;
    }
}
