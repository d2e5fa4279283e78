namespace Qinghe.Playtest;

static class CallingHabits
{
    const int ShortQueue = 2;

    [Habit(Urgency.Window)]
    static bool TakeBoost(TestShop shop)
    {
        if ((ViewOf(AccelerateNPCPanel.Key) ?? ViewOf(AutoSellPanel.Key)) is not { } window)
            return false;
        var buttons = window.Node.GetAllInChildren<KitButton>().FindAll(button => shop.CanTap(button.Node));
        if (buttons.Find(button => button.Name is "FreeButton" or "VideoButton") is not { } accept)
            return false;

        shop.Tap(accept);
        shop.Wait(0.5);
        if (AdManager.IsShowVideo)
            shop.WatchVideo();
        else if (buttons.Find(button => button.Name == "CloseButton") is { } close && shop.CanTap(close.Node))
            shop.Tap(close);
        return true;
    }

    [Habit(Urgency.Errand)]
    static bool InviteCustomers(TestShop shop) => QueueRunningOut(shop) is { } queue && FreeInvites.Left(queue) > 0
        && shop.TryTap(shop.CallBar!.LeafletsBtn);

    [Habit(Urgency.Errand)]
    static bool AskForAcceleration(TestShop shop) => shop.Director.CanUseNPCAccelerating()
        && shop.Publisher.Outages == default && shop.TryTap(shop.AccelerateButton?.Node);

    [Habit(Urgency.Idle)]
    static bool CallCustomers(TestShop shop) => QueueRunningOut(shop) != null && shop.TryTap(shop.CallBar!.ForGuestBtn);

    static CustomerQueue? QueueRunningOut(TestShop shop) =>
        shop.Director.QueueOf(shop.SceneStrip.CurrentSceneType) is { Waiting: < ShortQueue } queue
        && shop.CallBar is { IsInviting: false } ? queue : null;

    static UIViewBase? ViewOf(string key) => QuondaCanvasUI.GetPanelUIWindow(key)?.viewBehaviour;
}
