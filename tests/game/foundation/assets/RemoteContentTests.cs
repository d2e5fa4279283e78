/*
 * Runs the remote side of AAS against a real loopback server: finding a server through the setting
 * file, updating the catalogue, and downloading bundles into the cache. A test writes local files
 * with Ship and puts replies on the server. It then starts the work through Finish or Settle,
 * which step the player until the task ends. Restarting the player shows what was really stored,
 * as opposed to held in memory.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Fault = Qinghe.Tests.LoopbackServer.Fault;

namespace Qinghe.Tests;

public sealed class RemoteContentTests : IDisposable
{
    /// <summary>
    /// Serves both as the limit handed to the loading calls and as the limit of the wait in Settle.
    /// </summary>
    const float Patient = 3000;

    readonly LoopbackServer _server = new();
    /// <summary>
    /// Without this, a proxy set on the machine could receive the requests meant for the loopback
    /// server.
    /// </summary>
    readonly SocketsHttpHandler _network = new() { UseProxy = false };
    readonly Player _player;

    public RemoteContentTests() =>
        _player = new(host => host with { Http = _network, AssetFolder = Path.Combine(host.DataFolder, "shipped") });

    static string CacheFolder => Path.Combine(App.DataFolder, "AAS", "cache");

    /// <summary>
    /// The player goes first because it uses the handler, and the server goes last so that it
    /// outlives its clients.
    /// </summary>
    public void Dispose()
    {
        _player.Dispose();
        _network.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void The_lookup_passes_over_dead_servers_and_follows_the_newest_setting()
    {
        Ship(AAS.pathLocalSetting, Setting("1", "/missing", "/cut", "/old"));
        // Before any request, the first listed root is in use, and the folder is made of develop
        // code, platform and bundle version.
        Assert.Equal((_server.Url + "/missing", "dev/pc/1.0"), (AAS.remoteCDNRoot, AAS.remoteRelativeFolder));
        // /missing answers 404 and /cut breaks off, so /old is the first to succeed, and its
        // setting names /new as the root to use.
        ServeSetting("/cut", Setting("9"), Fault.CutOff);
        ServeSetting("/old", Setting("2", "/new"));
        ServeSetting("/new", Setting("3", "/new"));

        Finish(() => AAS.InitSettingAsync(Patient));
        // The running game keeps version 2 from /old. Version 3, fetched from /new, comes into use
        // only after the restart.
        Assert.Equal((_server.Url + "/new", "2"), (AAS.remoteCDNRoot, AAS.remoteSetting!.ResVersion));
        _player.Restart();
        Assert.Equal("1.0-3(12)", AAS.remoteSetting!.ToString());
    }

    [Theory]
    [InlineData("{ broken", false)]
    [InlineData("{ \"ResVersion\": \"9\" }", true)]
    public void A_bad_second_download_does_not_replace_the_good_first_one(string body, bool cutOff)
    {
        // Only the body that arrives whole gets as far as being parsed, so only that case logs the
        // two extra errors.
        foreach (var error in cutOff ? [] : new[] { "JsonException", "Read Fail Remote" }) _player.ExpectError(error);
        _player.ExpectError("Request All URL");
        _player.ExpectError("Use Local CDNRoot");
        Ship(AAS.pathLocalSetting, Setting("1", "/old"));
        ServeSetting("/old", Setting("2", "/new"));
        ServeSetting("/new", body, cutOff ? Fault.CutOff : Fault.None);

        Finish(() => AAS.InitSettingAsync(Patient));
        Assert.Equal(_server.Url + "/old", AAS.remoteCDNRoot);
        // The stored file still holds the text from /old.
        Assert.Equal(Setting("2", "/new"), File.ReadAllText(AAS.pathRemoteSetting));
    }

    [Fact]
    public void A_stalled_server_times_out_and_nothing_is_stored()
    {
        _player.ExpectError("Request All URL");
        _player.ExpectError("Reachable CDNRoot in Local");
        Ship(AAS.pathLocalSetting, Setting("1", "/slow"));
        ServeSetting("/slow", Setting("2"), Fault.Stall);

        Finish(() => AAS.InitSettingAsync(1));
        // Half the body arrives before the stall, so the limit must also cover a transfer that has
        // already begun.
        Assert.Contains(_player.LogLines, line => line.Text.Contains("TimeOut:1, Progress:"));
        Assert.False(Directory.Exists(Path.GetDirectoryName(AAS.pathRemoteSetting)));
    }

    [Fact]
    public void An_updated_catalogue_survives_a_restart_and_only_whole_true_bundles_are_kept()
    {
        ShipCatalog();
        // An empty list means that nothing is outdated; a failed check gives null instead.
        Assert.Empty(Finish(() => AAS.CheckCatalogUpdate(Patient))!);
        // The first bundle climbs three folders from /cdn/dev/pc/1.0, so it is requested as
        // /cdn/good.
        _server.Serve("/cdn/dev/pc/1.0/main.json", Catalog("2", "../../../good", "cut", "forged"));
        var outdated = Finish(() => AAS.CheckCatalogUpdate(Patient))!;
        Assert.Equal(["main"], outdated);
        Finish(() => AAS.UpdateCatalogs(outdated));

        _player.Restart();
        Assert.True(AAS.InitAddressable());
        Assert.True(AAS.GetResourceLocations("winter", typeof(Sprite), out _));
        // A key matches only together with the type of its entry, here Sprite.
        Assert.False(AAS.GetResourceLocations("winter", typeof(TextAsset), out _));

        _server.Serve("/cdn/good", "../../../good");
        // One bundle has the right content but breaks off, and the next arrives whole with content
        // that does not match its checksum.
        _server.Serve("/cdn/dev/pc/1.0/cut", "cut", Fault.CutOff);
        _server.Serve("/cdn/dev/pc/1.0/forged", "something else");
        var bundles = AAS.GetRemoteBundleLocations(AAS.ResourceLocators)!;
        var (progress, results) = (new List<float>(), new List<bool>());
        var cached = Finish(() => AAS.DownloadRemoteBundles(
            bundles, onProgress: (_, _, overall) => progress.Add(overall), onFinish: (_, ok) => results.Add(ok)));
        Assert.Equal(1, cached);
        Assert.Equal([true, false, false], results);
        // Sorting changes nothing, so overall progress never falls, and it reaches 1 although two
        // bundles failed.
        Assert.Equal(progress.Order(), progress);
        Assert.Equal(1, progress[^1]);
        // The size is what remains to be downloaded: 0 for the cached bundle, and the full 3 and 6
        // bytes for the failed ones.
        Assert.Equal([0, 3, 6], bundles.Select(AAS.ComputeLocationDataSize));
        // A bundle is stored under its checksum, so the dots and slashes in its name do not reach
        // the file name. Its 64 hex digits sort it before the catalogue.
        Assert.Equal([Checksum("../../../good"), "catalog_main.json"], CachedFiles().OrderByDescending(name => name!.Length));

        AAS.ClearAllCacheFiles();
        Assert.Empty(CachedFiles());
    }

    /// <summary>
    /// The first body is valid but cut off, the second has a path where a checksum belongs, and the
    /// third has an entry that needs a bundle the catalogue does not list.
    /// </summary>
    [Theory]
    [InlineData("""{ "Version": "2" }""", true)]
    [InlineData("""{ "Version": "2", "Bundles": [{ "Name": "a", "Id": "a", "Size": 1, "Sha256": "../../evil" }] }""", false)]
    [InlineData("""{ "Version": "2", "Entries": [{ "Keys": ["a"], "Id": "a", "Type": "Sprite", "Bundles": ["b"] }] }""", false)]
    public void A_bad_catalogue_changes_nothing(string body, bool cutOff)
    {
        _player.ExpectError("check for catalogue updates failed");
        ShipCatalog();
        _server.Serve("/cdn/dev/pc/1.0/main.json", body, cutOff ? Fault.CutOff : Fault.None);

        Assert.Null(Finish(() => AAS.CheckCatalogUpdate(Patient)));
        // Settle returns the faulted task for inspection, whereas Finish would throw its exception
        // here.
        Assert.True(Settle(() => AAS.UpdateCatalogs(["main"])).IsFaulted);
        Assert.Equal("1", AAS.ResourceLocators!.Single().Version);
        Assert.False(Directory.Exists(CacheFolder));
    }

    [Fact]
    public void Clearing_goes_on_past_a_file_that_vanished_after_the_listing()
    {
        // File.Delete ignores a missing file but throws when the folder is missing, so the middle
        // path raises an error, and the last one shows that the loop went on.
        string[] listed = [$"{CacheFolder}/catalog_a", $"{CacheFolder}/gone/catalog_b", $"{CacheFolder}/catalog_c"];
        Ship(listed[2], "stale");
        Ship($"{CacheFolder}/other", "kept");

        ContentCache.Delete(listed);
        Assert.Equal(["other"], CachedFiles());
    }

    /// <summary>
    /// GetFiles throws if the folder does not exist, so tests that expect nothing to be stored ask
    /// Directory.Exists instead.
    /// </summary>
    static IEnumerable<string?> CachedFiles() =>
        Directory.GetFiles(CacheFolder, "*", SearchOption.AllDirectories).Select(Path.GetFileName);

    static string Checksum(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    static void Ship(string path, string text) => WholeFile.Write(path, Encoding.UTF8.GetBytes(text));

    // Each bundle's content is its own name.
    static string Catalog(string version, params string[] bundles) => JsonSerializer.Serialize(new
    {
        Version = version,
        Source = "{RemoteRoot}/main.json",
        Bundles = bundles.Select(name => new ContentBundle(name, "{RemoteRoot}/" + name, name.Length, Checksum(name))),
        Entries = new[] { new { Keys = new[] { "snow", "winter" }, Id = "snow.svg", Type = "Sprite", Bundles = bundles } },
    });

    string Setting(string resVersion, params string[] roots) => JsonSerializer.Serialize(new AASSetting
    {
        DevelopCode = "dev",
        Platform = "pc",
        BundleVersion = "1.0",
        BundleVersionCode = 12,
        ResVersion = resVersion,
        CDNRoots = [.. roots.Select(root => _server.Url + root)],
    });

    /// <summary>
    /// The folder repeats the DevelopCode, Platform and BundleVersion written by Setting, so they
    /// must change together.
    /// </summary>
    void ServeSetting(string root, string body, Fault fault = Fault.None) =>
        _server.Serve($"{root}/dev/pc/1.0/AASSetting.json", body, fault);

    /// <summary>
    /// The server starts with the same version 1 that is shipped, so an update check finds nothing
    /// until a test replaces the reply.
    /// </summary>
    void ShipCatalog()
    {
        Ship(AAS.pathLocalSetting, Setting("1", "/cdn"));
        Ship($"{App.AssetFolder}/AAS/catalog_main.json", Catalog("1"));
        _server.Serve("/cdn/dev/pc/1.0/main.json", Catalog("1"));
        Assert.True(AAS.InitAddressable());
    }

    /// <summary>
    /// The task is complete by now, so this does not block; it rethrows a failure as the original
    /// exception, while Result below wraps it in an AggregateException.
    /// </summary>
    void Finish(Func<Task> start) => Settle(start).GetAwaiter().GetResult();

    T Finish<T>(Func<Task<T>> start) => Settle(start).Result;

    // The work begins inside a step, as in the game, and each frame leaves the real network a moment.
    TTask Settle<TTask>(Func<TTask> start) where TTask : Task
    {
        TTask? task = null;
        _player.Run.MainThread.Post(() => task = start());
        // A thread cannot finish joining itself, so Join(1) pauses for a millisecond and returns
        // false. The pattern also covers the time before the posted start has run, when task is
        // still null.
        _player.WaitUntil(() => !Thread.CurrentThread.Join(1) && task is { IsCompleted: true }, Patient);
        return task!;
    }
}
