namespace Qinghe.Playtest;

// The May-Day holiday.
public sealed partial class TestShop
{
    public const int HolidayGood = 1023;
    public const int ShareGood = 1025;

    /// <summary>Off, a start brings up neither the exchange nor the share campaign.</summary>
    public bool OffersHolidayAtStart { get; set; }

    public LaborDayModule Holiday => Module<LaborDayModule>();

    public int Medals => Holiday.laborDayCurrency;

    public IReadOnlyList<LaborDayGrass> Weeds => LaborDayGrassManager.Instance.Grasses;

    public SceneNode HolidayButton => MainScreen.GetMainBtnItem(nameof(LaborDayBtnItem))!.Node;

    /// <summary>How long it is until a date of the time table.</summary>
    public static TimeSpan Until(string timeRow) => TimeCfgTable.GetLocalDateTime(timeRow) - GameTimeUtil.GetCurrentDateTime();

    /// <summary>Set-up: the holiday is on, with the street open. Without the tour, its windows count as explained.</summary>
    public void JoinHoliday(int lastGood = HolidayGood, bool tour = false)
    {
        if (!tour)
        {
            SaveStore.SetBool(LaborDayPanel.IntroducedKey, true);
            SaveStore.SetInt(LaborDayPanel.HintKey, int.MaxValue);
            SaveStore.SetBool("laborDayGrass_Tutorial", true);
        }
        Module<SystemUnlockModule>().UnlockSystem(SystemType.SideScene);
        OwnGoodsUpTo(lastGood);
        KeepCustomersOut();
        Wait(0.5);
    }

    public LaborDayPanel OpenExchange()
    {
        TapAndSettle(HolidayButton);
        return View<LaborDayPanel>();
    }

    /// <summary>Pulls the first weed within reach, once the spade has had its rest.</summary>
    public LaborDayGrassPanel PullWeed()
    {
        WaitUntil(() => LaborDayGrassManager.Instance.CanGrassClick() && Weeds.Any(weed => CanTap(weed.Node)));
        Tap(Weeds.First(weed => CanTap(weed.Node)));
        return View<LaborDayGrassPanel>();
    }

    public LaborDayGrassRewardCell PullBag()
    {
        var bag = View<LaborDayGrassPanel>().cells.First(cell => !cell.IsOpen);
        Tap(bag);
        WaitUntil(() => bag.IsOpen, seconds: 2);
        Wait(WindowSeconds);
        return bag;
    }

    void PutOffHoliday()
    {
        if (OffersHolidayAtStart)
            return;
        DialogQueue.Instance.ClearByIndex(Holiday.StartUpRequest);
        if (Module<MerchandiseModule>().IsItemBuy(ShareGood))
            SaveStore.SetDateTime(LaborDayShareBtnItem.AutoPopKey, GameTimeUtil.GetCurrentDateTime());
    }
}
