/*
 * Stages the holiday event: weeds on the street, the bag draw, the exchange, the album and
 * sharing. Every shot joins the holiday first, directly or through a helper or another shot,
 * because the later calls work on its state. Draw shots go through StartDraw, which pulls a weed
 * and hands back the open panel. Others build on one another, as HolidayBought does on
 * HolidayExchange, so a change to a shot's staging also changes the shots that call it.
 */
namespace Qinghe.Playtest;

static class HolidayShots
{
    [Shot]
    static void HolidayWeeds(TestShop shop)
    {
        shop.JoinHoliday(TestShop.ShareGood);
        shop.FurnishFully(SceneType.SideScene);
        shop.JumpTo(SceneType.SideScene);
        // Two gains of 2 start from the same point, 1.3 seconds apart, and the picture comes 1.4
        // seconds after the second.
        shop.Holiday.ChangeCurrency(2, new Vector3(600, 500, 0), showFlyAnimation: true);
        shop.Wait(1.3);
        shop.Holiday.ChangeCurrency(2, new Vector3(600, 500, 0), showFlyAnimation: true);
        shop.Wait(1.4);
    }

    [Shot]
    static void HolidayWeedTutorial(TestShop shop)
    {
        shop.JoinHoliday();
        // Marked unseen before the walk to the street, so that the tutorial is still due on the
        // way there.
        shop.MarkUnseen(TutorialName.PullingWeeds);
        shop.StepTowards(SceneType.SideScene);
        shop.Wait(3);
    }

    [Shot]
    static void HolidayDrawHint(TestShop shop) => StartDraw(shop, tour: true);

    [Shot]
    static void HolidayDrawOver(TestShop shop)
    {
        var draw = StartDraw(shop);
        // Uses up all DRAW_TIMES pulls. The take button is tried after each one and the outcome
        // ignored, so a pull that leaves nothing to take does not stop the loop.
        for (var pull = 0; pull < LaborDayGrassPanel.DRAW_TIMES; pull++)
        {
            shop.PullBag();
            shop.TryTap(draw.rewardView.takeButton);
        }
        shop.Wait(1.5);
    }

    [Shot]
    static void HolidayBigPrize(TestShop shop)
    {
        // Shows a chosen prize, 15 medals, straight on the reward view, so the picture does not
        // depend on what a pull would draw.
        StartDraw(shop).rewardView.ShowPrize(new GrassPrize(GrassPrize.Medals, 15));
        shop.Wait(0.6);
    }

    [Shot]
    static void HolidayHiddenFind(TestShop shop)
    {
        StartDraw(shop).rewardView.ShowDecoration(shop.Holiday.hidden_Decoration[1]);
        shop.Wait(0.6);
    }

    [Shot]
    static void HolidayIntroduction(TestShop shop)
    {
        shop.JoinHoliday(tour: true);
        shop.OpenExchange();
        shop.Wait(2);
    }

    [Shot]
    static void HolidayExchangeHint(TestShop shop)
    {
        // Joins with the tour on, and the hint is reached by reading that tour's dialogue to its
        // end.
        HolidayIntroduction(shop);
        shop.ReadDialogue();
        shop.Wait(1);
    }

    [Shot]
    static void HolidayExchange(TestShop shop)
    {
        shop.JoinHoliday();
        // Furnishes only some of the pieces, leaving special piece 1 out for one, so the exchange
        // shows owned and unowned ones together. The currency is added before the window opens.
        shop.Furnish(shop.Holiday.special_Decoration[0], shop.Holiday.special_Decoration[2], shop.Holiday.hidden_Decoration[0]);
        shop.Holiday.ChangeCurrency(76, Vector3.Zero, showFlyAnimation: false);
        shop.OpenExchange();
    }

    [Shot]
    static void HolidayBought(TestShop shop)
    {
        HolidayExchange(shop);
        shop.TapAndSettle(shop.Find("Limited/Slot3"));
    }

    // A wide piece, the sign with two red flowers, as the medals buy it.
    [Shot]
    static void HolidaySignBought(TestShop shop)
    {
        shop.JoinHoliday();
        // If no window comes back, the assignment is skipped and the shot still runs to its end.
        QuondaCanvasUI.GetOrOpenPanelUIWindow(LaborDecoationGetPanel.Key, UILayer.Top)?.Args.userID = 605106;
        shop.Wait(0.6);
    }

    [Shot]
    static void HolidayAlbum(TestShop shop)
    {
        shop.JoinHoliday();
        shop.Furnish([.. shop.Holiday.special_Decoration, shop.Holiday.hidden_Decoration[1]]);
        shop.Wait(2);
    }

    [Shot]
    static void HolidayShop(TestShop shop)
    {
        HolidayAlbum(shop);
        // Closes one window over the album's state, which leaves the furnished shop itself in
        // view.
        shop.TryCloseWindow();
    }

    [Shot]
    static void HolidayEnd(TestShop shop)
    {
        shop.JoinHoliday();
        // The holiday is joined while it runs, and only then does the restart move the clock on to
        // the end date.
        shop.Restart(TestShop.Until("EventDrawDate4_End"));
        shop.Wait(1.5);
    }

    [Shot]
    static void HolidayShare(TestShop shop)
    {
        shop.JoinHoliday(TestShop.ShareGood);
        // The piece is looked up by its share channel rather than by a fixed id, so it follows the
        // holiday's own table.
        shop.Furnish(LaborDayShareBtnItem.GetDecorationID(LaborDayDecorationRewardChannelType.LDDRCT_Zephlo));
        shop.TapMainButton(nameof(LaborDayShareBtnItem));
    }

    [Shot]
    static void HolidayShareDetail(TestShop shop)
    {
        HolidayShare(shop);
        shop.TapAndSettle(shop.Find("Main/Join"));
        shop.TapAndSettle(shop.Find("Detail/Tabs/Tab2"));
    }

    /// <summary>
    /// Joins, goes to the street and pulls a weed, in that order, as the weed stands in that scene.
    /// The returned panel lets callers reach the reward view without looking for it.
    /// </summary>
    static LaborDayGrassPanel StartDraw(TestShop shop, bool tour = false)
    {
        shop.JoinHoliday(tour: tour);
        shop.JumpTo(SceneType.SideScene);
        var draw = shop.PullWeed();
        shop.Wait(0.3);
        return draw;
    }
}
