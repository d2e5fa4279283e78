namespace Qinghe.World;

/// <summary>The scene object of a decoration. Furniture that does something derives from it.</summary>
public class SceneDecoration : SceneObject
{
    public int ID;

    SceneNode? _starFx;
    int _assetID;

    /// <summary>Its catalogue row. The counters of the later shops have none.</summary>
    public Decoration? Cfg { get; private set; }

    public void SetDecorationCfg(Decoration cfg)
    {
        (Cfg, ID) = (cfg, cfg.Id);
        KeepClearIfItPlays();
    }

    public void SetAssetID(int id) => _assetID = id;

    /// <summary>Finds the row of an object that came with the scene.</summary>
    public void InitFromID()
    {
        if (ID == 0)
            ADebug.LogE(nameof(SceneDecoration), "Invalid ID for decoration [{0}])", Name);
        else if (!DecorationId.IsPresetCounter(ID))
        {
            Cfg = MetaDataManager.instance.Decoration_Map[ID];
            KeepClearIfItPlays();
        }
    }

    // A radio plays a tune when tapped, so people's bubbles keep off it; the silent one in the bare shop does nothing.
    void KeepClearIfItPlays()
    {
        if (Cfg?.Classtype == DecorationClass.Music && !DecorationId.HidesNoEasterEgg(ID))
            Node.GetOrAdd<KeptClear>();
    }

    /// <summary>Called once on an object made from a template, when its row is set. Preset objects never get it.</summary>
    public virtual void Init() { }

    public override void OnClick(Vector2 pos)
    {
        if (Cfg == null || DecorationId.HidesNoEasterEgg(ID))
            return;
        var kind = Cfg.Classtype == DecorationClass.Music ? EasterEggsEventType.Music : EasterEggsEventType.Scene;
        Messenger.Broadcast(MessageName.MN_EasterEggsClick, kind, Cfg.Classtype);
    }

    public void PlayBuyAnim() => PopAnimation.Play(Node);

    public void SetStarFx(SceneNode? node) => _starFx = node;

    public void DestroyStarFx()
    {
        _starFx.OrNull()?.Destroy();
        _starFx = null;
    }

    public void ReleaseAsset()
    {
        if (_assetID != 0)
            AssetLoaderUtil.ReleaseAsset(_assetID);
        _assetID = 0;
    }

    protected override void OnDestroyed() => ReleaseAsset();
}
