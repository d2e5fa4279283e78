using System.Text;
using System.Text.Json;

namespace Qinghe.Core;

public sealed record SavingTemplate(string name, List<SavingData> data);

public sealed record SavingData(string valueType, JsonElement value, string key);

/// <summary>Copies the save to a named JSON file and back, for a developer who wants to return to a moment in the game.</summary>
public static class SaveSnapshotUtil
{
    const string Extension = ".json";
    const string TemplateName = "saving";

    // What any of the systems forbids, so that a snapshot can be carried from one to another.
    const string ForbiddenInNames = "/\\:*?\"<>|";

    static readonly string[] SavingKeyPrefix = [SaveStore.KeyPrefix, "PPE%7C"];

    static readonly JsonSerializerOptions Strict = new()
    {
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    public static string SAVING_DIR => Path.Combine(App.DataFolder, "Saving");

    public static bool CheckSavingKey(string name) => SavingKeyPrefix.Any(name.Contains);

    public static SavingTemplate ParseSaving()
    {
        Preferences.Flush();
        return new SavingTemplate(TemplateName,
        [
            .. from entry in Preferences.Entries
               where CheckSavingKey(entry.Key)
               select new SavingData("string", JsonSerializer.SerializeToElement(entry.Value), entry.Key),
        ]);
    }

    /// <summary>Replaces any snapshot of that name. False when the name is no plain file name, or the disk refuses.</summary>
    public static bool CreateSavingFile(string name)
    {
        if (!IsPlainName(name))
            return false;
        try
        {
            Directory.CreateDirectory(SAVING_DIR);
            var text = JsonSerializer.Serialize(ParseSaving()) + "\n";
            WholeFile.Write(Path.Combine(SAVING_DIR, name + Extension), Encoding.UTF8.GetBytes(text));
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error(exception.Message);
            return false;
        }
    }

    /// <summary>The snapshots' file names, or null when none was ever made.</summary>
    public static List<string>? GetAllSavingFilePath()
    {
        if (Directory.Exists(SAVING_DIR))
            return [.. new DirectoryInfo(SAVING_DIR).EnumerateFiles("*" + Extension).Select(file => file.Name).Order()];
        Log.Error($"不存在路径：{SAVING_DIR}");
        return null;
    }

    /// <inheritdoc cref="LoadSaving"/>
    /// <returns>False when there is no such file.</returns>
    public static bool LoadSavingFromFile(string fileName)
    {
        var path = Path.Combine(SAVING_DIR, fileName);
        if (!File.Exists(path))
            return false;
        LoadSaving(File.ReadAllText(path));
        return true;
    }

    /// <summary>Replaces the whole save and quits, so that the next start runs on it.</summary>
    /// <exception cref="JsonException">It is no snapshot. The save is untouched.</exception>
    public static void LoadSaving(string text)
    {
        if (JsonSerializer.Deserialize<SavingTemplate>(text, Strict) is not { name: TemplateName } snapshot)
            throw new JsonException("This is not a snapshot.");
        var entries = new Dictionary<string, string>();
        foreach (var entry in snapshot.data)
        {
            if (TextOf(entry) is { } value)
                entries[entry.key] = value;
        }
        Preferences.ReplaceForNextRun(entries);
        App.Quit();
    }

    static bool IsPlainName(string name) =>
        !string.IsNullOrWhiteSpace(name) && !name.Any(letter => char.IsControl(letter) || ForbiddenInNames.Contains(letter));

    // The store holds texts only, so a number goes in as it is written.
    static string? TextOf(SavingData? entry) => entry switch
    {
        { valueType: "string", value.ValueKind: JsonValueKind.String } => entry.value.GetString(),
        { valueType: "int" or "float", value.ValueKind: JsonValueKind.Number } => entry.value.GetRawText(),
        { valueType: not ("string" or "int" or "float") } => null,
        _ => throw new JsonException($"The entry \"{entry?.key}\" has no value of its type."),
    };
}
