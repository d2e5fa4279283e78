using System.Buffers;
using System.Security.Cryptography;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Qinghe.Engine;

/// <summary>The preferences on disk: a header line with the SHA-256 of the rest, then one JSON object.</summary>
static class PreferenceFile
{
    /// <summary>
    /// A finished game's save is some 120 KB; this is hundreds of times that. A file past it is taken as damaged unread, so
    /// that a runaway save cannot take the memory with it at every start.
    /// </summary>
    public const long MostBytes = 32 << 20;

    /// <summary>The largest entry of a finished game's save is some 22,000 characters; anything past this is runaway data.</summary>
    public const int MostEntryLength = 4 << 20;

    static readonly JsonWriterOptions Readable = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Gives null when the file is damaged.</summary>
    public static Dictionary<string, string>? Read(string path) => Read(path, out _);

    /// <summary>Gives null and says what is wrong when the file is damaged.</summary>
    public static Dictionary<string, string>? Read(string path, out string? damage)
    {
        damage = WhyUnreadable(path);
        if (damage is not null)
            return null;

        var bytes = File.ReadAllBytes(path).AsSpan();
        var body = bytes[(bytes.IndexOf((byte)'\n') + 1)..];
        if (!bytes[..^body.Length].SequenceEqual(HeaderOf(body)))
        {
            damage = "its checksum does not match what it holds";
            return null;
        }

        try
        {
            if (JsonSerializer.Deserialize<Dictionary<string, string>>(body) is { } entries)
                return entries;
        }
        catch (JsonException)
        {
        }
        damage = "it holds no list of entries";
        return null;
    }

    /// <summary>Whenever this is interrupted, <paramref name="path"/> holds either all the old entries or all the new.</summary>
    /// <param name="path">The file itself, not a link to it: the draft is made beside it, so that the rename stays on one disk.</param>
    public static void Replace(string path, string previousPath, KeyValuePair<string, string>[] entries)
    {
        var body = ToJson(entries);
        if (body.Length > MostBytes)
            throw new IOException($"The save has grown to {body.Length:N0} bytes, more than a save may hold.");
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

        // The renames live in the folders, and a power cut could still undo them until those are on the disk too.
        FolderSync.Sync(Path.GetDirectoryName(path)!);
        if (Path.GetDirectoryName(previousPath) is { } previousFolder && previousFolder != Path.GetDirectoryName(path))
            FolderSync.Sync(previousFolder);
    }

    /// <summary>What keeps the file from being a save, found without reading it; null when it may be one.</summary>
    static string? WhyUnreadable(string path)
    {
        if (Directory.Exists(path))
            return "it is a folder";
        // Pipes and devices have no length either, and reading one could wait for ever.
        var length = new FileInfo(path).Length;
        if (length == 0)
            return "it is empty, or not a plain file";
        if (length > MostBytes)
            return $"it holds {length:N0} bytes, more than a save ever does";
        return null;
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
