namespace Qinghe.Story;

// Tutorials about a kind of visitor, which start when the first of that kind turns up.
public sealed partial class TutorialModle
{
    const float EnterSeconds = 0.02f;
    const float AcceptSeconds = 0.1f;

    ScheduledCall? _accepting;
    int _customerRequest = DialogQueue.Refused;

    /// <summary>The customer whom the coming or running tutorial is about.</summary>
    public NPCBase? currentNPC { get => field.OrNull(); private set; }

    /// <summary>That customer as the tutorial started. It is still known once they have begun to leave.</summary>
    public NPCBase? currentLockNPC { get; private set; }

    bool IsAcceptingCustomer => _accepting is { IsPending: true };

    bool MayBindCustomer => !IsAcceptingCustomer && !WaitToOpenTutorial && Places.CurrentSceneType == SceneType.MainScene;

    /// <summary>Forgets the customer, and withdraws the tutorial that was waiting to start for them.</summary>
    public void ClearAllNPCLock()
    {
        _accepting?.Cancel();
        currentNPC = null;
        DialogQueue.Instance.ClearByIndex(_customerRequest);
        _customerRequest = DialogQueue.Refused;
    }

    public void NpcBeginLeaveScene(NPCBase npc)
    {
        if (currentLockNPC?.uid != npc.uid)
            return;
        // Nobody would be left to release the others.
        LockCustomers(false);
        ClearAllNPCLock();
    }

    /// <summary>Holds the shop still around the tutorial's customer, or lets it go on.</summary>
    public void LockCustomers(bool locked)
    {
        var message = locked ? MessageName.MN_TUTORIAL_LockNPC : MessageName.MN_TUTORIAL_UnLockNPC;
        if (currentNPC is { } npc)
            Messenger.Broadcast<List<NPCBase>>(message, [npc]);
    }

    static string? TutorialOnEntering(NPCBase npc) => npc.GetOrderConfig()?.Type switch
    {
        NPCOrderType.MiniGame => TutorialName.Game,
        NPCOrderType.Goose => TutorialName.Goose,
        NPCOrderType.Beggar => TutorialName.Beggar,
        _ => null,
    };

    void ListenToCustomers()
    {
        Listeners.Add<NPCBase>(MessageName.MN_NPCEnterScene, OnNPCEnter);
        Listeners.Add<NPCBase>(MessageName.MN_Tutorial_Ellipsis, NPCHeadShowEllipsis);
        Listeners.Add<NPCBase>(MessageName.MN_Tutorial_NPCBuy, OnNPCBuy);
        Listeners.Add<NPCBase>(MessageName.MN_Tutorial_ClickImage, TutorialClickImage);
    }

    void OnNPCEnter(NPCBase npc)
    {
        if (!MayBindCustomer || TutorialOnEntering(npc) is not { } name)
            return;
        Scheduler.After(EnterSeconds, () =>
        {
            if (Bind(npc, name))
                _accepting = Scheduler.After(AcceptSeconds, () => QueueForCustomer(name));
        }).While(npc);
    }

    void NPCHeadShowEllipsis(NPCBase npc)
    {
        var hasStory = npc.GetOrderConfig() is { } order
            && (order.Type == NPCOrderType.ChatGroup || npc.m_data.ChatOrder?.Type == NPCOrderType.ChatGroup);
        if (hasStory && Bind(npc, TutorialName.Talk))
            QueueForCustomer(TutorialName.Talk);
    }

    void OnNPCBuy(NPCBase npc)
    {
        if (npc.GetOrderConfig()?.Type == NPCOrderType.RichMan && Bind(npc, TutorialName.Rich))
            QueueForCustomer(TutorialName.Rich);
    }

    void TutorialClickImage(NPCBase npc)
    {
        if (npc != currentNPC)
            return;
        _accepting?.Cancel();
        // The player got there first: a tutorial still in the queue would point at a bubble that is gone.
        if (_customerRequest != DialogQueue.Refused)
            ClearAllNPCLock();
    }

    bool Bind(NPCBase npc, string name)
    {
        if (!MayBindCustomer || IsTutorialFinish(name) || !StartTutorialByName(name, npc.Name, checkNPCEnter: true))
            return false;
        // Only one customer is remembered, so an earlier request would open for the wrong one.
        ClearAllNPCLock();
        currentNPC = npc;
        return true;
    }

    void QueueForCustomer(string name)
    {
        if (currentNPC != null)
            _customerRequest = Enqueue(() => OpenForCustomer(name));
    }

    bool OpenForCustomer(string name)
    {
        _customerRequest = DialogQueue.Refused;
        if (Places.CurrentSceneType == SceneType.MainScene && currentNPC is { } npc && !npc.IsLeavingScene()
            && StartTutorialByName(name, npc.Name))
            return Running;
        ForgetComingCustomer();
        return false;
    }

    void ForgetComingCustomer()
    {
        if (!Running)
            currentNPC = null;
    }
}
