/*
 * Checks asset and scene loading at three levels: AAS calls that work with numeric handles, the
 * AssetLoaderUtil helpers, and the agents that wrap a load in an operation. A test starts a load,
 * steps the player so that the work can finish, and compares what the callbacks wrote into _heard.
 * Several tests also read LiveHandleCount, which shows whether a finished or released load still
 * holds a handle.
 */
using System.Collections;

namespace Qinghe.Tests;

public sealed class AssetLoadingTests : IDisposable
{
    const string Crate = "Assets/ABAsset/Test/Crate.template";

    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so each one gets its own
    /// player and an empty _heard. Passing this assembly to the host lets the scene layout below be
    /// found.
    /// </summary>
    readonly Player _player = new(host => host with { Assemblies = [typeof(AssetLoadingTests).Assembly] });
    readonly List<string> _heard = [];

    /// <summary>
    /// Field initialisers run before this body, so the player already exists when the template is
    /// registered.
    /// </summary>
    public AssetLoadingTests() => AssetCatalog.Register(Crate, () => new SceneNode("Crate"));

    public void Dispose() => _player.Dispose();

    [SceneLayout("LoadingTestYard")]
    static IEnumerable<SceneNode> Yard() => [new SceneNode("YardGate")];

    /// <summary>
    /// The short path and the one with folder and extension both lead to the Crate key, yet the
    /// callback gets the path just as the caller wrote it.
    /// </summary>
    [Theory]
    [InlineData("Test/Crate", true)]
    [InlineData("ABAsset/Test/Crate.template", true)]
    [InlineData("Test/Nothing", false)]
    [InlineData("", false)]
    public void A_load_calls_back_once_and_later_and_a_failure_is_one_error(string path, bool found)
    {
        if (!found) _player.ExpectError("Cannot load");
        AssetLoaderUtil.LoadAssetAsync<SceneNode>(path, (node, succ, given) => _heard.Add($"{node?.Name} {succ} {given}"));
        // Even a path that fails at once must not call back from inside the load call.
        Assert.Empty(_heard);
        // Stepping further than one frame would reveal a callback that runs twice.
        _player.Step(3);
        Assert.Equal([$"{(found ? "Crate" : "")} {found} {path}"], _heard);
        Assert.Equal(found ? 0 : 1, _player.LogLines.Count(line => line.IsError));
        Assert.Equal(0, AAS.LiveHandleCount);
    }

    [Fact]
    public void A_scene_load_reports_whether_the_scene_arrived()
    {
        _player.ExpectError("Nowhere.scene");
        AssetLoaderUtil.LoadSceneAsync("Nowhere", (succ, key) => _heard.Add($"{succ} {key}"));
        // Both loads are pending in the same step, so this also shows that the failed scene does
        // not hold up the good one.
        AssetLoaderUtil.LoadSceneAsync("LoadingTestYard", (succ, _) => _heard.Add($"{succ} {Scenes.Find("YardGate")}"));
        _player.Step();
        Assert.Equal(["False Assets/Scenes/Nowhere.scene", "True YardGate"], _heard);
    }

    [Fact]
    public void Handles_wrap_around_and_pass_over_zero_and_live_numbers()
    {
        // This load stays live and keeps handle 1, which the last check relies on.
        Assert.Equal(1, AAS.LoadAssetAsync<SceneNode>(Crate));
        AAS.LastHandle = int.MaxValue;
        Assert.Equal(int.MinValue, AAS.NextHandleID());
        // Counting on from -1 meets 0, which is skipped, then 1, which is still in use, so 2 is
        // the next number.
        AAS.LastHandle = -1;
        Assert.Equal(2, AAS.NextHandleID());
    }

    [Fact]
    public void A_late_callback_runs_in_the_next_step_without_repeating_the_earlier_one()
    {
        var handle = AAS.LoadAssetAsync<SceneNode>(Crate, (_, _) => _heard.Add("typed"));
        _player.Step();
        // The load is already finished here, so the new callback has to be scheduled separately;
        // running it inside this call would fail the next check.
        AAS.GetLoaderDataBase(handle)!.SetCallbackTypeless((_, _) => _heard.Add("late"));
        Assert.Equal(["typed"], _heard);
        _player.Step(3);
        Assert.Equal(["typed", "late"], _heard);
    }

    [Fact]
    public void A_released_load_never_calls_back_and_its_record_starts_clean()
    {
        var handle = AAS.LoadAssetAsync<SceneNode>(Crate, (_, _) => _heard.Add("abandoned"));
        var record = AAS.GetLoaderDataBase(handle);
        // The record is taken out of the lookup before the event is raised, so a listener can no
        // longer find it by its handle.
        AAS.eHandleWillRelease += released => _heard.Add($"listed: {AAS.GetLoaderDataBase(released) is not null}");
        Assert.True(AAS.ReleaseHandle(ref handle));
        Assert.False(AAS.ReleaseHandle(handle));

        var next = AAS.LoadAssetSync<SceneNode>("Assets/Nothing.template", out var result);
        _player.Step(2);
        // The released record object is used again for the next load. If it kept its old callback,
        // "abandoned" would be heard during the two steps above.
        Assert.Same(record, AAS.GetLoaderDataBase(next));
        Assert.Null(result);
        Assert.Equal(["listed: False"], _heard);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Unloading_a_scene_releases_its_own_load_and_the_instances_in_it(bool throughAssetSystem)
    {
        const string Key = "Assets/Scenes/LoadingTestYard.scene";
        // With activateOnLoad off, the load finishes but the scene's nodes stay out until
        // ActivateOnLoadScene is called.
        var load = AAS.LoadAdditiveSceneAsync(Key, null, activateOnLoad: false);
        _player.Step();
        Assert.Null(Scenes.Find("YardGate"));
        AAS.ActivateOnLoadScene(load);
        // The crate is placed before the twin scene is loaded, while there is only one YardGate
        // that Find could return.
        AAS.InstantiateSync(Crate, new InstancePlacement(Scenes.Find("YardGate")), out _);
        var twin = AAS.LoadAdditiveSceneAsync(Key, null);
        _player.Step();

        if (throughAssetSystem) AAS.UnloadSceneAsync(load, (_, _) => _heard.Add("unloaded"));
        else Scenes.Unload(Scenes.Active);
        _player.Step();
        Assert.Equal(throughAssetSystem ? 1 : 0, _heard.Count);
        // Three handles were live: the first scene, the crate inside it and the twin. Unloading
        // the first scene by either route takes its crate along and leaves one.
        Assert.Equal(1, AAS.LiveHandleCount);
        Assert.NotNull(AAS.GetLoaderDataBase(twin));
    }

    [Fact]
    public void Releasing_an_instance_destroys_it_and_leaves_the_template()
    {
        AAS.InstantiateSync(Crate, out var instance);
        var asset = AAS.LoadAssetSync<SceneNode>(Crate, out var template);
        // Calls of the wrong kind are refused: a template is not an instance, and an asset handle
        // is not a scene, which gives handle 0.
        Assert.False(AAS.ReleaseInstance(template));
        Assert.Equal(0, AAS.UnloadSceneAsync(asset));
        Assert.True(AAS.ReleaseInstance(instance));
        _player.Step();
        Assert.Equal((false, true), (instance.Exists(), template.Exists()));
    }

    /// <summary>
    /// A missing asset, an empty path and a back end that refuses to work must all still complete,
    /// with a null result, or waiting code would hang.
    /// </summary>
    [Theory]
    [InlineData("assets", "Test/Crate", "Crate", null)]
    [InlineData("assets", "Test/Nothing", null, null)]
    [InlineData("assets", "", null, "Invalid AAS LoadData with handle:0")]
    [InlineData("resources", Crate, "Crate", null)]
    [InlineData("database", Crate, null, "ONLY in EDITOR")]
    public void Every_operation_ends_for_listeners_tasks_and_routines(string backEnd, string path, string? name, string? error)
    {
        if (error is not null) _player.ExpectError(error);
        var agent = Agent(backEnd);
        var operation = agent.LoadAssetAsync(path, typeof(SceneNode))!;
        // The task is taken before the load ends, so the operation has to complete a task that it
        // has already handed out.
        var task = operation.AsyncTask;
        operation.Completed += _ => _heard.Add("early");
        var routine = Routine.Start(WaitFor(operation));
        _player.Wait(0.2);

        // Subscribing after completion must still lead to a call, but in a later step and without
        // calling the early listener again.
        operation.Completed += _ => _heard.Add("late");
        Assert.Equal(["early"], _heard);
        _player.Step(2);
        Assert.Equal(["early", "late"], _heard);
        Assert.True(task.IsCompleted && routine.IsDone);
        Assert.Equal(name, operation.GetResult<SceneNode>()?.Name);

        agent.ReleaseOperation(operation);
        // Release also resets IsDone, so results have to be read before it.
        Assert.Equal((false, 0), (operation.IsDone, AAS.LiveHandleCount));

        static IEnumerator WaitFor(IAsyncOperation awaited)
        {
            // Yielding the operation itself makes the routine wait until it is done.
            yield return awaited;
        }
    }

    [Fact]
    public void A_facade_operation_waits_out_its_delay_and_forgets_a_load_that_it_gave_up()
    {
        var operation = AddressableAsyncOperation.OperationPool.GetObject();
        operation.Init<SceneNode>("Test/Crate", fakeDelay: 0, operationHandle: 1);
        // The same object is started again while its first load is pending. That load had no
        // delay, so if it still counted, the operation would be done at the 0.4 check, before the
        // second delay of 0.5 is over.
        operation.Release();
        operation.Init<SceneNode>("Test/Crate", fakeDelay: 0.5f, operationHandle: 2);
        _player.Wait(0.4);
        Assert.False(operation.IsDone);
        _player.Wait(0.2);
        Assert.Equal("Crate", operation.GetResult<SceneNode>()?.Name);
    }

    [Theory]
    [InlineData("assets")]
    [InlineData("resources")]
    [InlineData("database")]
    public void An_operation_released_early_stays_silent(string backEnd)
    {
        var agent = Agent(backEnd);
        var operation = agent.LoadAssetAsync<SceneNode>("Test/Crate");
        operation.Completed += _ => _heard.Add("done");
        agent.ReleaseOperation(operation);
        _player.Wait(0.2);
        Assert.Empty(_heard);
    }

    /// <summary>
    /// Names other than the first two get the database agent, so a further back end needs its own
    /// arm here.
    /// </summary>
    static ILoadAssetAsyncAgent Agent(string backEnd) => backEnd switch
    {
        "assets" => new LoadAASAsyncAgent(),
        "resources" => new LoadResourceAsyncAgent(),
        _ => new LoadAssetDataBaseAgent(),
    };
}
