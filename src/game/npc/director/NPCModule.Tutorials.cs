namespace Qinghe.Npc;

partial class NPCModule
{
    public const string CallTutorial = "tutorial_Drainage1";
    public const string InviteTutorial = "tutorial_Drainage2";

    const string OpeningTutorial = "tutorial_StartGame";
    const string FirstSaleTutorial = "tutorial_BuyItem";

    bool m_bNPCLock;

    /// <summary>Until the player has learnt to call customers, a running tutorial admits only the one it needs.</summary>
    static bool NeedTutorialControlNPCCount(out int maxNumber)
    {
        var tutorials = Game.Module<TutorialModle>();
        maxNumber = tutorials.Data?.id == FirstSaleTutorial ? 1 : 0;
        return tutorials.Data != null && tutorials.tutorialData?.IsFinished(CallTutorial) == false;
    }

    static bool NeedTutorialStopAutoQueue() => Game.Module<TutorialModle>().tutorialData?.IsFinished(InviteTutorial) == false;

    void OnTutorialStart(string tutorial)
    {
        if (tutorial is not (InviteTutorial or FirstSaleTutorial))
            return;
        foreach (var shop in Shops)
            shop.LeaveOneWaiting();
    }

    void OnTutorialEnd(string tutorial)
    {
        if (tutorial == OpeningTutorial)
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
