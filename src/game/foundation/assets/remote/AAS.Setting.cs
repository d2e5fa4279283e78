/*
 * Decides which server root and version folder go into the addresses that ResolveInternalId
 * builds. A value set at run time comes first, then the downloaded setting, then the shipped one.
 * InitSettingAsync probes the shipped servers through GetReachableRemoteSetting, which has
 * DownloadSetting try one address at a time, then fixes the root and stores the file. A download
 * passes through an ".unchecked" and a ".temp" name, so the stored setting is replaced only by one
 * that has parsed.
 */
namespace Qinghe.Foundation;

// Finding a content server that answers, and keeping the newest copy of the setting file.
public static partial class AAS
{
    static readonly PerRun<SettingState> Settings = new(() => new SettingState());

    public static string relativePathSetting =>
        AASSetting.GetSaveFileRelativePath(AASSetting.GetRuntimePlatformName(App.Platform), App.IsDebug);

    public static string pathLocalSetting => $"{App.AssetFolder}/{relativePathSetting}";
    public static string pathRemoteSetting => $"{App.DataFolder}/{relativePathSetting}";
    /// <summary>
    /// Only a successful read is kept: after a null, the next access reads the file again.
    /// </summary>
    public static AASSetting? localSetting => Settings.Value.Local ??= AASSetting.ReadSettingFromFile(pathLocalSetting);
    public static AASSetting? remoteSetting => Settings.Value.Remote ??= AASSetting.ReadSettingFromFile(pathRemoteSetting);

    public static string? remoteCDNRoot
    {
        // A downloaded setting without servers falls through to the shipped list, whereas the
        // folder below comes whole from one setting.
        get => Settings.Value.CdnRoot.EmptyAsNull()
            ?? remoteSetting?.CDNRoots?.FirstOrDefault()
            ?? localSetting?.CDNRoots?.FirstOrDefault();
        set => Settings.Value.CdnRoot = value;
    }

    public static string? remoteRelativeFolder
    {
        get => Settings.Value.RelativeFolder.EmptyAsNull() ?? (remoteSetting ?? localSetting)?.CombineURLRelativeFolder();
        set => Settings.Value.RelativeFolder = value;
    }

    /// <summary>Fetches the newest setting from the shipped one's servers, stores it and chooses the server to use.</summary>
    public static async Task InitSettingAsync(float requestTimeOut)
    {
        if (localSetting is not { } shipped)
        {
            LogError($"Read Fail Local Setting at Path: {pathLocalSetting}");
            return;
        }
        // Without time or servers nothing is requested, and the setting stored earlier stays in
        // use.
        if (requestTimeOut <= 0 || CollectionUtil.IsNullOrEmpty(shipped.CDNRoots)) return;

        var tempPath = pathRemoteSetting + ".temp";
        if (await GetReachableRemoteSetting(shipped, requestTimeOut, tempPath, saveRemoteSet: true) is not { } root)
        {
            LogError("Fail to Request a Reachable CDNRoot in Local AASSetting.");
            return;
        }
        if (AASSetting.ReadSettingFromFile(tempPath) is not { } downloaded)
        {
            LogError("Fail to Read Setting From FilePath: {0}.", tempPath);
            return;
        }

        // The newest setting may have dropped the server that delivered it. If A answers but the
        // download lists only B and C, those two are probed, and A is kept when neither delivers.
        // A successful second probe also overwrites the temp file, so what is stored below comes
        // from the server chosen last.
        if (downloaded.CDNRoots?.Contains(root) != true)
        {
            var newRoot = await GetReachableRemoteSetting(downloaded, requestTimeOut, tempPath, saveRemoteSet: false);
            if (newRoot is null) LogError($"Fail to Request a Reachable CDNRoot in Remote AASSetting. Use Local CDNRoot: {root}");
            root = newRoot ?? root;
        }
        remoteCDNRoot = root;
        WholeFile.Write(pathRemoteSetting, File.ReadAllBytes(tempPath));
    }

    /// <summary>
    /// Tries each server once, from a random one on, and gives the first that delivers a valid setting.
    /// Only such a download is saved to <paramref name="pathToSaveDownload"/>.
    /// </summary>
    public static async Task<string?> GetReachableRemoteSetting(
        AASSetting? aasSetting, float requestTimeOut, string pathToSaveDownload, bool saveRemoteSet)
    {
        if (aasSetting?.CDNRoots is not { Count: > 0 } roots)
        {
            Log.Error("AASSetting.CDNRoots Is Null or Empty.");
            return null;
        }
        if (string.IsNullOrEmpty(Path.GetDirectoryName(pathToSaveDownload)))
        {
            Log.Error($"AAS.pathRemoteSetting({pathToSaveDownload}) is INVALID");
            return null;
        }

        var relativeUrl = $"/{aasSetting.CombineURLRelativeFolder()}/{Path.GetFileName(relativePathSetting)}";
        // The random start spreads requests over the servers, and the modulo wraps round: with
        // three roots and a start of 2 the order is 2, 0, 1. The time limit applies to each
        // server, so three silent ones take three times as long.
        var first = Rng.Range(0, roots.Count);
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[(first + i) % roots.Count];
            if (await DownloadSetting(root + relativeUrl, requestTimeOut, pathToSaveDownload) is not { } setting) continue;
            // Kept in memory at once, so remoteRelativeFolder follows the new setting before its
            // file is stored.
            if (saveRemoteSet) Settings.Value.Remote = setting;
            return root;
        }
        LogError($"Request All URL:{string.Join(", ", roots)} Fail.");
        return null;
    }

    public static void DeleteRemoteSettingCacheFile()
    {
        // File.Delete throws when the folder is missing, hence the check. A setting already in
        // memory stays in use.
        if (File.Exists(pathRemoteSetting)) File.Delete(pathRemoteSetting);
    }

    static async Task<AASSetting?> DownloadSetting(string url, float timeOut, string path)
    {
        var candidate = path + ".unchecked";
        using var call = Http.Download(url, candidate);
        // The result can be ignored because DescribeFailure sees a timeout as a call that is not
        // done.
        await WaitAtMost(timeOut, () => call.IsDone);
        if (DescribeFailure(call, timeOut) is { } failure)
        {
            Log.Warning($"Request SettingURL:{url}, {failure}");
            return null;
        }

        // Parsing comes before the move, so a broken answer leaves an earlier download at the path
        // untouched.
        if (AASSetting.ReadSettingFromFile(candidate) is { } setting)
        {
            File.Move(candidate, path, overwrite: true);
            return setting;
        }
        File.Delete(candidate);
        LogError($"Read Fail Remote Setting at Path: {path}, SettingURL:{url}.");
        return null;
    }

    /// <summary>
    /// The arms run top down, so an unfinished call is reported as a timeout before its missing
    /// response can pass for a network error. Null means success.
    /// </summary>
    static string? DescribeFailure(HttpCall call, float timeOut) => call switch
    {
        { IsDone: false } => $"TimeOut:{timeOut}, Progress:{call.Progress}.",
        { Response: null } => $"NetworkError:{call.Error ?? "UnknownError"}",
        { Response.IsSuccess: false } => $"HttpError:{call.Error ?? "UnknownError"}",
        { Error: { } error } => $"Error:{error}",
        _ => null,
    };

    /// <summary>Waits frame by frame; false when the time ran out first.</summary>
    static async Task<bool> WaitAtMost(double seconds, Func<bool> isDone)
    {
        var start = Time.RealElapsed;
        // Completion is tested before the clock, so a finished call counts even when no time, or
        // less than none, is left.
        while (!isDone())
        {
            if (Time.RealElapsed - start >= seconds) return false;
            await Task.Yield();
        }
        return true;
    }

    sealed class SettingState
    {
        public AASSetting? Local;
        public AASSetting? Remote;
        public string? CdnRoot;
        public string? RelativeFolder;
    }
}
