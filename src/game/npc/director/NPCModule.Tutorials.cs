namespace Qinghe.Npc;

partial class NPCModule
{
    bool m_bNPCLock;

    /// <summary>Until the player has learnt to call customers, a running tutorial admits only the one it needs.</summary>
    static bool NeedTutorialControlNPCCount(out int maxNumber)
    {
        var tutorials = Game.Module<TutorialModle>();
        maxNumber = tutorials.Data?.id == TutorialName.BuyItem ? 1 : 0;
        return tutorials.Data != null && !tutorials.tutorialData.IsFinished(TutorialName.Drainage1);
    }

    static bool NeedTutorialStopAutoQueue() => !Game.Module<TutorialModle>().tutorialData.IsFinished(TutorialName.Drainage2);

    void OnTutorialStart(string tutorial)
    {
        if (tutorial is not (TutorialName.Drainage2 or TutorialName.BuyItem))
            return;
        foreach (var shop in Shops)
            shop.LeaveOneWaiting();
    }

    void OnTutorialEnd(string tutorial)
    {
        if (tutorial == TutorialName.StartGame)
            ShopKeeper.OrNull()?.EnterShop();
    }

    public void OnTutorialLockNPC(List<NPCBase> allNpc)
    {
        if (m_bNPCLock)
            return;
        var featured = allNpc.FindAll(npc => npc.Exists());
        featured.ForEach(npc => npc.OnBeginNPCTutorial());
        PauseAllNPC(NPCPauseType.ONLY_PAUSE, featured.ConvertAll(npc => npc.uid), SceneType.MainScene, false);
        m_bNPCLock = true;
    }

    void OnTutorialUnlockNPC(List<NPCBase> allNpc)
    {
        if (!m_bNPCLock)
            return;
        allNpc.ForEach(npc => npc.OrNull()?.OnFinishNPCTutorial());
        ResumeAllNPC(SceneType.MainScene);
        m_bNPCLock = false;
    }
}
