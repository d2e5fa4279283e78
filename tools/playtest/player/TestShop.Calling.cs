namespace Qinghe.Playtest;

// The call bar and the two customer boosts.
public sealed partial class TestShop
{
    public NPCModule Director => Module<NPCModule>();

    /// <summary>Null while the main screen is not up.</summary>
    public NPCItem? CallBar => MainButton<NPCItem>();

    public AccelerateBtnItem? AccelerateButton => MainButton<AccelerateBtnItem>();

    /// <summary>How many are queueing outside the shop in view.</summary>
    public int Waiting => Director.GetWaitingNPCCount(SceneStrip.CurrentSceneType);

    /// <summary>Beats the drum until one more customer has joined the queue.</summary>
    public void CallCustomer()
    {
        for (var percent = 0; percent < 100; percent += QConstTable.GetConst("CallInBar"))
            Tap(CallBar!.ForGuestBtn);
    }

    /// <summary>Taps the invite button, and waits until the whole group has joined the queue.</summary>
    public void Invite()
    {
        Tap(CallBar!.LeafletsBtn);
        WaitUntil(() => !CallBar!.IsInviting);
    }

    /// <summary>Set-up: today's free invitations are gone, in every shop.</summary>
    public void SpendFreeInvites()
    {
        foreach (var shop in Director.Shops)
            SaveStore.SetInt($"InviteTimes{shop.Suffix}", 0);
    }

    static T? MainButton<T>() where T : MainBtnItem =>
        (QuondaCanvasUI.GetPanelUIWindow(MainPanel.Key)?.viewBehaviour as MainPanel)?.GetMainBtnItem(typeof(T).Name) as T;
}
