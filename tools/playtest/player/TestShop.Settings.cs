namespace Qinghe.Playtest;

// The settings window, the privacy screens, the opening gift and the debug console.
public sealed partial class TestShop
{
    /// <summary>Off, a start does not offer the opening gift, so that a prepared save begins with a free screen.</summary>
    public bool OffersGiftAtStart { get; set; }

    public PIPLItem? PrivacyPage => PIPLManager.IsOpen ? PIPLNavigator.Instance.Top : null;

    public UISetting OpenSettings()
    {
        TapMainButton(nameof(SettingBtnItem));
        return View<UISetting>();
    }

    /// <summary>Opens the privacy screens from the settings, and follows the entries to these pages.</summary>
    public void OpenPrivacy(params ReadOnlySpan<PIPLItemType> path)
    {
        OpenSettings();
        TapAndSettle(Find("PrivacyButton"));
        foreach (var page in path)
            TapAndSettle(Find(page == PIPLItemType.DeleteAccountDetails ? "DetailsLink" : $"To{page}"));
    }

    public void ToggleConsole()
    {
        Run.Input.PressKey(Key.F1);
        Step(2);
    }

    /// <summary>Scrolls the open console to one of its options, and taps it.</summary>
    public void TapOption(string name) =>
        TapAndSettle(ScrollTo(Find("Console/Options").Require<ScrollView>(), () => Find($"Line/{name}")));

    void PutOffGift()
    {
        if (!OffersGiftAtStart)
            DialogQueue.Instance.ClearByIndex(Module<RealNameRewardModule>().Request);
    }
}
