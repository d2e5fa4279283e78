namespace Qinghe.Tasks;

/// <summary>Counts the requests to hide the main screen, and announces when it really goes and comes back.</summary>
public sealed class MainPanelUIModule : GameModuleBase
{
    int count;

    public bool hideState => count > 0;

    public override void Init()
    {
        base.Init();
        Listeners.Add<bool>(MessageName.MN_Hide_AllUI, OnHideAllUI);
    }

    void OnHideAllUI(bool hide)
    {
        var wasHidden = hideState;
        count = Math.Max(0, count + (hide ? 1 : -1));
        if (hideState != wasHidden)
            Messenger.Broadcast(MessageName.MN_Hide_AllUI_Real, hideState);
    }
}
