namespace Qinghe.World;

// Keeps one scene object standing in every slot that has a decoration in use.
public sealed partial class DecorationsModule
{
    readonly OrderedDictionary<int, SceneDecoration> _objects = [];

    /// <summary>Put in use by a purchase or a grant, while the scene still shows what they replace.</summary>
    readonly HashSet<int> _unplaced = [];

    CounterDesk? _secondCounter;
    CounterDesk? _thirdCounter;
    bool _closed;

    static SceneNode Root => Game.Instance!.SceneRefObj.DecorationRootRef;

    public override void Inited()
    {
        base.Inited();
        ProcessAllPresetDecorations();
        CreateAllDecorations();
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        _closed = true;
        foreach (var decoration in _objects.Values)
            decoration.OrNull()?.Node.Destroy();
        _objects.Clear();
    }

    public SceneDecoration? GetSceneDecoration(int id) => _objects.GetValueOrDefault(id);

    public SceneDecoration? GetSceneDecorationByType(int type)
    {
        foreach (var decoration in _objects.Values)
        {
            if (decoration.Cfg?.Classtype == type)
                return decoration;
        }
        return null;
    }

    public CounterDesk? GetCounterDesk() => GetSceneDecorationByType(DecorationClass.Counter) as CounterDesk;

    public CounterDesk? GetCounterDesk2() => _secondCounter;

    public CounterDesk? GetCounterDesk3() => _thirdCounter;

    /// <summary>The counter of a shop. The warehouse and the street belong to the first.</summary>
    public CounterDesk? GetCounterDesk(SceneType scene) => scene switch
    {
        SceneType.MainScene_2 => _secondCounter,
        SceneType.MainScene_3 => _thirdCounter,
        _ => GetCounterDesk(),
    };

    public void DestroyStarFx()
    {
        foreach (var decoration in _objects.Values)
            decoration.DestroyStarFx();
    }

    /// <summary>Makes it the one in use in its slot, and leaves the scene alone until <see cref="UseDecoration"/>.</summary>
    public void OnlySaveUseDecorationData(int id)
    {
        if (GetDecorationDataById(id) is not { } record)
            return;
        PutInUse(record);
        _unplaced.Add(id);
    }

    /// <summary>
    /// Places a decoration that was bought or granted. It always calls back, on a later frame; when there was nothing to
    /// place the scene is unchanged, and <paramref name="id"/> may have no object.
    /// </summary>
    public void UseDecoration(int id, Action? onDecorationLoaded = null)
    {
        var record = GetDecorationDataById(id);
        var places = record != null && _unplaced.Remove(id) && !HasBeenReplaced(record);
        if (places)
            ReplaceDecorationSceneNode(record!.Row, onDecorationLoaded);
        else if (onDecorationLoaded != null)
            Scheduler.NextFrame(onDecorationLoaded);

        if (places || record is { inUse: true })
            Messenger.Broadcast(MessageName.MN_Decoration_Use, id);
    }

    /// <summary>Swaps an owned decoration back in, with no ceremony.</summary>
    public void UseDecorationImmediately(int id, Action? onDecorationLoaded = null)
    {
        if (GetDecorationDataById(id) is not { } record)
            return;
        if (SlotOf(record).InUse is { } previous)
        {
            previous.inUse = false;
            Messenger.Broadcast(MessageName.MN_Decoration_UnUse, previous.id);
        }
        PutInUse(record);
        _unplaced.Remove(id);
        ReplaceDecorationSceneNode(record.Row, onDecorationLoaded);
        Messenger.Broadcast(MessageName.MN_Decoration_Use, id);
    }

    void PutInUse(DecorationData record)
    {
        foreach (var member in SlotOf(record).Records)
            member.inUse = member == record;
        SaveData();
    }

    // Several gifts for one slot are shown in turn, but none may cover a later choice that already stands.
    bool HasBeenReplaced(DecorationData record) =>
        SlotOf(record).InUse is { } current && current != record && !_unplaced.Contains(current.id);

    void ProcessAllPresetDecorations()
    {
        foreach (var preset in Scenes.FindAll<SceneDecoration>().Where(preset => preset.ID != 0))
        {
            preset.InitFromID();
            if (preset.ID == DecorationId.SecondShopCounter)
                _secondCounter = preset as CounterDesk;
            else if (preset.ID == DecorationId.ThirdShopCounter)
                _thirdCounter = preset as CounterDesk;
            else if (!CheckDecorationOnUse(preset.ID))
                preset.Node.Destroy();
            else if (_objects.TryAdd(preset.ID, preset))
                Adopt(preset);
        }

        static void Adopt(SceneDecoration preset)
        {
            preset.Node.GetOrAdd<BoxCollider>();
            StartTradeIfCounter(preset.Cfg!);
        }
    }

    void CreateAllDecorations()
    {
        var missing = Records.Where(record => record.inUse && !_objects.ContainsKey(record.id)).ToList();
        var loading = missing.Count;
        foreach (var row in missing.Select(record => record.Row))
        {
            LoadTemplate(row, (template, handle) =>
            {
                if (template != null)
                    CreateAtStart(row, template, handle);
                if (--loading == 0)
                    Messenger.Broadcast(MessageName.MN_AllDecorationCreateFinish);
            });
        }
    }

    void CreateAtStart(Decoration row, SceneNode template, int handle)
    {
        var node = template.Clone(Root);
        if (row.IsClick == 1)
            node.GetOrAdd<BoxCollider>();
        if (Game.Module<EasterEggsModule>().IsRemoveCollider(row.Classtype))
            node.Get<BoxCollider>()?.DestroyNow();
        Register(node, row, handle);
        RebuildAddHint(row);
        StartTradeIfCounter(row);
    }

    void ReplaceDecorationSceneNode(Decoration row, Action? placed) => LoadTemplate(row, (template, handle) =>
    {
        if (template == null)
        {
            placed?.Invoke();
            return;
        }
        var oldId = ClearSlot(row);
        var node = template.Clone(Root);
        node.GetOrAdd<BoxCollider>();
        Register(node, row, handle);
        placed?.Invoke();
        RebuildAddHint(row);
        AudioModule.Play(SoundId.DecorationPlaced);
        Messenger.Broadcast(MessageName.MN_Decoration_Replace, oldId, row.Id);
    });

    /// <summary>Removes whatever stands in the row's slot, and gives its id, or 0.</summary>
    int ClearSlot(Decoration row)
    {
        foreach (var record in _slots[(row.Scene, row.Classtype)].Records)
        {
            if (!_objects.Remove(record.id, out var old))
                continue;
            old.OrNull()?.Node.Destroy();
            return record.id;
        }
        return 0;
    }

    void Register(SceneNode node, Decoration row, int handle)
    {
        var decoration = node.GetOrAdd<SceneDecoration>();
        decoration.SetDecorationCfg(row);
        decoration.Init();
        decoration.SetAssetID(handle);
        _objects[row.Id] = decoration;
    }

    // A template that fails to load comes back as none, so that nobody waits for it for ever.
    void LoadTemplate(Decoration row, Action<SceneNode?, int> loaded) =>
        AssetLoaderUtil.LoadAssetAsync<SceneNode>(row.ShowPic1, (template, _, _, handle) =>
        {
            if (template == null || _closed)
                AssetLoaderUtil.ReleaseAsset(handle);
            if (!_closed)
                loaded(template, handle);
        });

    static void StartTradeIfCounter(Decoration row)
    {
        if (row.Classtype == DecorationClass.Counter)
            Game.Module<NPCModule>().InitNPCSpawnAndRecoverSceneNPC();
    }

    static void RebuildAddHint(Decoration row) =>
        Merchandise.CreateAddMerchandiseRemind((SceneType)row.Scene, bCallFromAsyncCallback: true);
}
