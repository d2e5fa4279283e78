namespace Qinghe.Economy;

/// <summary>
/// The button of a feature that a purchase unlocks. It pops in when that purchase has been presented, or at the next start
/// if the game was closed before then.
/// </summary>
/// <param name="feature">What must be unlocked.</param>
/// <param name="pendingKey">The save key that remembers a reveal still to come.</param>
/// <param name="tutorial">Queued at the reveal.</param>
public abstract class UnlockableBtnItem(SystemType feature, string pendingKey, string? tutorial) : MainBtnItem
{
    bool _showOnReset;

    public override void Init()
    {
        base.Init();
        var unlocked = Game.Module<SystemUnlockModule>().IsSystemUnlock(feature);
        Node.SetActive(unlocked);
        if (!unlocked)
            Listeners.Add<SystemType>(MessageName.MN_SYSTEM_UNLOCK, OnSystemUnlock);
        else if (SaveStore.GetBool(pendingKey))
            Reveal();
        Listeners.Add<int>(MessageName.MN_OnItemGetProcessFinish, OnItemGetProcessFinish);
    }

    protected virtual void Reveal()
    {
        rootPanrent?.ShowItem();
        SetPending(false);
        if (tutorial != null)
            Game.Module<TutorialModle>().QueueTutorial(tutorial);
    }

    void OnSystemUnlock(SystemType unlocked)
    {
        if (unlocked == feature && !_showOnReset)
            SetPending(true);
    }

    void OnItemGetProcessFinish(int id)
    {
        if (_showOnReset)
            Reveal();
    }

    void SetPending(bool pending)
    {
        _showOnReset = pending;
        SaveStore.SetBool(pendingKey, pending);
    }
}
