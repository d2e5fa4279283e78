/*
 * Exercises pools of lists, scene nodes and components. Each test runs inside its own Player,
 * which Dispose closes, and steps it where destruction or loading has to finish before the result
 * can be read. Mould builds the node used as a template, and its Witness component writes down the
 * pool's callbacks in the order they arrive, so a history of "out in out " proves one full round
 * trip and a reuse.
 */
namespace Qinghe.Tests;

public sealed class PoolTests : IDisposable
{
    readonly Player _player = new();

    public void Dispose() => _player.Dispose();

    [Fact]
    public void A_pooled_list_comes_back_empty_and_only_once_however_often_it_is_disposed()
    {
        var pool = ListFromPool<int>.InstancePool;
        var list = pool.GetObject();
        list.Add(1);
        list.Dispose();
        list.Dispose();
        // Both counts are absolute, so the shared InstancePool must hold no lists when the test
        // begins. A second Dispose that queued the list again would make countInactive 2.
        Assert.Equal((1, 1), (pool.countAll, pool.countInactive));
        Assert.Same(list, pool.GetObject());
        Assert.Empty(list);

        pool.PreloadCache(3);
        pool.ClearCache();
        // The list taken out above still counts as active, so clearing drops the preloaded ones
        // and leaves a total of 1.
        Assert.Equal((1, 1), (pool.countAll, pool.countActive));
    }

    [Fact]
    public void A_plain_list_released_twice_is_reported_and_not_handed_out_twice()
    {
        _player.ExpectError("already released");
        var list = ListPool<int>.Get();
        ListPool<int>.Release(list);
        ListPool<int>.Release(list);
        // Had the second release queued the list again, these two calls would both return it.
        Assert.NotSame(ListPool<int>.Get(), ListPool<int>.Get());
    }

    [Fact]
    public void A_node_pool_keeps_the_first_released_up_to_its_limit_and_resets_them()
    {
        var pool = new SceneNode("Pool").SetActive(false).Add(new EngineObjectPool { presetAsset = Authoring.Build(Mould) });
        // Moving each node to (99, 99) makes the reset visible: on reuse the position must be the
        // template's (5, 6) again.
        var nodes = Enumerable.Range(0, 10).Select(_ => pool.GetInstance(null)!.At(99, 99)).ToList();
        nodes.ForEach(pool.ReleaseObject);
        _player.Step();
        Assert.Equal(nodes[..8], nodes.Where(node => node.Exists()));

        // Between them the two settings discard nodes 3 to 7 and keep 0 and 1. Node 2 is destroyed
        // by hand while cached, so the pool has to pass over it and hand out node 1, the later of
        // the two left.
        pool.maxCacheNumber = 3;
        pool.maxCacheNumber = -1;
        nodes[2].Destroy();
        _player.Step();
        Assert.Equal(nodes[..2], nodes.Where(node => node.Exists()));
        Assert.Same(nodes[1], pool.GetInstance(null));
        Assert.Equal((true, new Vector2(5, 6)), (nodes[1].ActiveInHierarchy, nodes[1].AnchoredPosition));
        Assert.Equal("out in out ", nodes[1].Require<Witness>().History);
    }

    [Fact]
    public void A_node_pool_loads_its_template_once_and_lets_it_go_when_destroyed()
    {
        AssetCatalog.Register(AssetKeys.Template("Mould"), Mould);
        var (pool, agent, callbacks) = (new SceneNode("Pool").Add<EngineObjectPool>(), new LoadAASAsyncAgent(), 0);
        for (var i = 0; i < 2; i++)
        {
            pool.SetLoadAssetParams(agent, "Mould", typeof(SceneNode));
            pool.LoadAssetAsync(_ => callbacks++);
        }
        // The load finishes only in the next step, so the pool has nothing to give yet. Afterwards
        // both requests have had their callback, from a single live handle.
        Assert.Null(pool.GetObject());
        _player.Step();
        Assert.Equal((2, 1, "Mould(Clone)"), (callbacks, AAS.LiveHandleCount, pool.GetInstance(null)!.Name));

        pool.Node.DestroyNow();
        Assert.Equal(0, AAS.LiveHandleCount);
    }

    [Fact]
    public void A_pool_without_a_template_adopts_the_first_node_that_it_is_given()
    {
        var pool = new SceneNode("Pool").Add<EngineObjectPool>();
        pool.ReleaseObject(Mould());
        // The released node became the template, not a cached instance, hence the 0.
        Assert.Equal((0, true), (pool.countInactive, pool.GetInstance(null)!.ActiveInHierarchy));
    }

    [Fact]
    public void A_component_pool_reuses_components_and_spares_its_template()
    {
        var pool = new SceneNode("Pool").Add<ComponentPool>();
        var first = pool.GetObject<Witness>(null)!;
        pool.ReleaseObject(first);
        Assert.Same(first, pool.GetObject<Witness>(null));
        Assert.Equal(("Pool(New)", "out in out "), (first.Name, first.History));

        pool.mouldAsset = Mould();
        pool.mouldAsset.SetParent(pool.Node);
        pool.PrepareCache(2);
        Assert.Equal(2, pool.countInactive);
        pool.ClearCache();
        _player.Step();
        // The mould is a child of the pool just as the cached nodes are, yet clearing must leave
        // it.
        Assert.Equal([pool.mouldAsset], pool.Node.Children);
    }

    static SceneNode Mould() => new SceneNode("Mould").Sized(10, 10).At(5, 6).Add<Witness>().Node;

    sealed class Witness : Component, IGetFromPool, IReleaseToPool
    {
        public string History = "";

        public void onGetFromPool(IObjectPool pool) => History += "out ";

        public void onReleaseToPool(IObjectPool pool) => History += "in ";
    }
}
