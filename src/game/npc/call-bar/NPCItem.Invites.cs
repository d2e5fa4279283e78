/*
 * Runs an invitation from the tap to the last arrival. A free one starts DoInviteCustom at once,
 * otherwise a window offers a video that ends in the same method. After the street view or a short
 * delay, BeginFill splits the group into small steps, and UpdateInvite feeds them to the meter one
 * by one. The invited shop is remembered throughout, so the customers go there even if the player
 * looks at another shop.
 */
namespace Qinghe.Npc;

partial class NPCItem
{
    const float InviteFillSeconds = 6;
    const float LaterShopInviteDelay = 0.1f;

    public Label inviteCustomCDText = null!;
    public Animator leafletsAnimator = null!;
    public SceneNode leafletsEffect = null!;

    /// <summary>Stands in for the count once invitations cost a video.</summary>
    public SceneNode videoMark = null!;

    CustomerQueue? _invitedShop;
    int _inviteStepsLeft;
    float _inviteStepInterval;
    float _sinceInviteStep;

    /// <summary>From the moment an invitation is taken until the last of its customers has joined.</summary>
    public bool IsInviting => _invitedShop != null;

    public void OnInviteCustomBtnClick()
    {
        if (IsInviting || Game.Module<OutsideShopModule>().IsOutsideShop || !AreCustomersUnlocked)
            return;
        hand1.SetActive(false);
        var shop = ShopInView;
        // Fullness is checked before TryTake, so a refused tap does not cost a free invitation.
        if (RefuseIfFull(shop))
            RefreshInviteButton();
        else if (FreeInvites.TryTake(shop))
            DoInviteCustom(shop.Scene);
        else
            OpenAttractWindow(shop, isDirectClick: true);
    }

    /// <summary>Brings a whole group to a shop, past its cap. The first shop's is seen coming up the street.</summary>
    public void DoInviteCustom(SceneType scene)
    {
        // Set before any waiting, so a second tap is ignored during the walk outside. The step
        // count is still 0 then, which keeps UpdateInvite idle until BeginFill.
        _invitedShop = Director.QueueOf(scene)!;
        _invitedShop.RecordLastInviteNPCTime(GameTimeUtil.GetUnixTime());
        RefreshInviteButton();
        if (scene == SceneType.MainScene)
            Game.Module<OutsideShopModule>().EnterOutsideShop(BeginFill);
        else
            Scheduler.After(LaterShopInviteDelay, BeginFill).While(this);
    }

    void BeginFill()
    {
        var perks = Game.Module<EffectModule>();
        var groupSize = perks.GetBaseCallInCustomerNumber() + perks.GetExtraCallInCustomerNumber();
        // The taps that fill one bar, rounded up, times the group: if 10 taps fill it and 3
        // customers come, there are 30 steps, 0.2 seconds apart.
        _inviteStepsLeft = (int)MathF.Ceiling((float)Full / PercentPerTap) * groupSize;
        (_inviteStepInterval, _sinceInviteStep) = (InviteFillSeconds / _inviteStepsLeft, 0);
        // With an empty group no step would ever end the invitation, so it ends here and the
        // button stays usable.
        if (_inviteStepsLeft <= 0)
            _invitedShop = null;
        Messenger.Broadcast(MessageName.MN_ManuallyAddCustom, groupSize);
    }

    void UpdateInvite()
    {
        if (_invitedShop == null || _inviteStepsLeft <= 0 || (_sinceInviteStep += Time.Delta) < _inviteStepInterval)
            return;
        // Starting again from zero drops any overshoot, so at most one step is made per frame and
        // a slow frame rate stretches the fill beyond six seconds.
        _sinceInviteStep = 0;
        hand.SetActive(false);
        Advance(_invitedShop, _inviteStepInterval);
        if (--_inviteStepsLeft == 0)
            _invitedShop = null;
    }

    void RefillInvites()
    {
        foreach (var shop in Director.Shops)
            FreeInvites.RefillIfDue(shop);
        RefreshInviteButton();
    }

    void RefreshInviteButton()
    {
        var shop = ShopInView;
        var left = FreeInvites.Left(shop);
        inviteCustomCDText.Text = left > 0 ? $"{left}/{FreeInvites.PerDay}" : "";
        inviteCustomCDText.Node.Parent!.SetActive(left > 0);
        videoMark.SetActive(left <= 0);

        var beckons = left > 0 && !IsFull(shop);
        leafletsEffect.SetActive(beckons);
        leafletsAnimator.Enabled = beckons;
        // Disabling the animator can stop the icon in mid-swing, so it is set upright by hand.
        if (!beckons)
            leafletsAnimator.Node.LocalAngle = 0;
        if (left <= 0)
            SuggestCalling(shop);
    }

    void OpenAttractWindow(CustomerQueue shop, bool isDirectClick)
    {
        if (QuondaCanvasUI.GetOrOpenPanelUIWindow(AttractCustomPanel.Key + shop.Suffix, UILayer.Normal) is { } window)
            (window.Args.userObject, window.Args.userEngineObj) = (isDirectClick, this);
    }
}
