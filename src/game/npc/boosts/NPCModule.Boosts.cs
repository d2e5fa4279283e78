/*
 * Holds the director's two timed boosts, the customers' speed-up and the assistant's help, and
 * answers the questions that buttons and panels ask about them. Each boost object keeps its own
 * timer and saves itself; the methods here mostly pass calls on. The assistant also needs an actor
 * in the shop, which is created only while her timer runs.
 */
namespace Qinghe.Npc;

partial class NPCModule
{
    PurchaseNPCAccelerateInfo m_purchaseNPCAccelerateInfo = new() { isFinish = true };
    AutoSellInfo m_autoSellInfo = new() { isFinish = true };

    public bool CanUseNPCAccelerating() => m_purchaseNPCAccelerateInfo.bCanUse;

    public bool IsPurchaseNPCAccelerating() => !m_purchaseNPCAccelerateInfo.IsFinish();

    public long GetPurchaseNPCAcceleratingTime() => m_purchaseNPCAccelerateInfo.GetLastTime();

    public void BeginPurchaseNPCAccelerating() => m_purchaseNPCAccelerateInfo.Start();

    public bool IsAutoSell() => !m_autoSellInfo.IsFinish();

    public long GetAutoSellTime() => m_autoSellInfo.GetLastTime();

    public long GetAutoSellTotalTime() => m_autoSellInfo.GetTotalTime();

    public void BeginAutoSell()
    {
        // The timer must start first: CreateAutoSellNPC makes nobody and returns "" while the help
        // is not running.
        m_autoSellInfo.Start();
        CreateAutoSellNPC(needMoveIntoShop: true);
    }

    /// <summary>Offers the assistant's help if enough customers have been served by hand since the last offer.</summary>
    public bool TryShowAutoSellPanel()
    {
        if (!IsUnlocked(SystemType.AutoSell) || !m_autoSellInfo.CanAutoSell() || HasSameNPCInShopScene(ASSISTANT_NPC_ID))
            return false;
        if (Game.Module<SceneModule>().CurrentSceneType is SceneType.MainScene_2 or SceneType.MainScene_3)
            return false;
        QuondaCanvasUI.GetOrOpenPanelUIWindow(AutoSellPanel.Key, UILayer.Normal);
        // A new count is drawn as soon as the offer is shown, so a player who declines must serve
        // another batch before the next one. The reset changes only memory, hence the save.
        m_autoSellInfo.ResetNPCCount();
        m_autoSellInfo.SaveData();
        return true;
    }

    /// <summary>Gives the assistant's uid, or "" when she is not hired.</summary>
    public string CreateAutoSellNPC(bool needMoveIntoShop)
    {
        if (!IsAutoSell())
            return "";
        var data = new AutoSellNPCData
        {
            uid = GuidTools.GuidTo16String(),
            cfgId = ASSISTANT_NPC_ID,
            scene = SceneType.MainScene,
            needMoveIntoShop = needMoveIntoShop,
        };
        CreateNPC<AutoSellNPC>(data);
        return data.uid;
    }

    void OnNPCServed(NPCBase npc)
    {
        // Serving before the feature is unlocked does not count, and the boost itself ignores
        // customers served while the assistant is at work.
        if (IsUnlocked(SystemType.AutoSell))
            m_autoSellInfo.OnNPCServed();
    }

    static T LoadBoost<T>() where T : WatchADCountdown, new()
    {
        var boost = WatchADCountdownManager.instance.LoadData<T>();
        // A boost whose time ran out before loading is finished here, before the caller gets it.
        if (boost.IsTimeOver())
            boost.OnFinish();
        return boost;
    }
}
