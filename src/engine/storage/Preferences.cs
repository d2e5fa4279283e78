namespace Qinghe.Engine;

/// <summary>The current run's <see cref="PreferenceStore"/>. Changes are saved within two seconds even without a flush.</summary>
public static class Preferences
{
    public static IReadOnlyDictionary<string, string> Entries => Store.Entries;

    /// <inheritdoc cref="PreferenceStore.Notice"/>
    public static string? Notice => Store.Notice;

    static PreferenceStore Store => Run.Current.Preferences;

    public static bool Has(string key) => Entries.ContainsKey(key);

    public static string? Get(string key) => Store.Get(key);

    /// <inheritdoc cref="PreferenceStore.Set"/>
    public static bool Set(string key, string value) => Store.Set(key, value);

    /// <inheritdoc cref="PreferenceStore.Trouble"/>
    public static SaveTrouble? Trouble => Store.Trouble;

    public static void Delete(string key) => Store.Delete(key);

    /// <inheritdoc cref="PreferenceStore.ReplaceForNextRun"/>
    public static void ReplaceForNextRun(IReadOnlyDictionary<string, string> entries) => Store.ReplaceForNextRun(entries);

    /// <inheritdoc cref="PreferenceStore.Flush"/>
    public static bool Flush() => Store.Flush();
}
