namespace Qinghe.World;

/// <summary>Hangs the first shop's credit book on its nail once the shop keeps accounts, and never takes it down.</summary>
public sealed class jzbUnlockMgr : Component
{
    public SceneNode jzbGo = null!;

    readonly Subscriptions _listeners = new();

    protected override void OnCreated()
    {
        jzbGo.SetActive(false);
        _listeners.Add(MessageName.MN_LoadingFinish, () => ShowIf(Game.Module<HangUpModule>().getOpenHangUp()));
        _listeners.Add<int>(MessageName.MN_Decoration_Use, id => ShowIf(id == DecorationId.AccountBook));
    }

    protected override void OnDestroyed() => _listeners.Clear();

    void ShowIf(bool keepsAccounts)
    {
        if (keepsAccounts)
            jzbGo.SetActive(true);
    }
}
