namespace Qinghe.Playtest;

static class OutsideGoals
{
    /// <summary>
    /// With the street open: buys its first furniture, and earns from it, from litter and from every attraction.
    /// </summary>
    public static void EarnOutside(Bot bot)
    {
        var shop = bot.Shop;
        var earnedFrom = new HashSet<string>();
        foreach (var piece in (int[])[TestShop.YamStand, TestShop.BookStall, TestShop.PopcornMachine])
            Buy(piece);
        EarnInStreet("the book stall has paid", $"候时家具 {TestShop.BookStall}");
        EarnInStreet("the popcorn is sold", $"爆米花机 {TestShop.PopcornMachine}");

        bot.PlayUntil("the shop is quiet", () => IsQuiet(shop), minutes: 5);
        shop.Restart(TimeSpan.FromMinutes(10));
        bot.PlayUntil("back on the street", () => HeadFor(SceneType.SideScene), minutes: 5);
        EarnInStreet("the yams are sold", $"候时家具 {TestShop.YamStand}");
        Earn("litter is swept up", "垃圾奖励");
        Earn("an airplane is read", "小飞机");
        bot.PlayUntil("a call is answered", () => shop.ViewOrNull<PhonePanel>() != null, minutes: 30);
        bot.PlayUntil("the caller has paid", () => shop.ViewOrNull<PhonePanel>() == null, minutes: 1);

        void Buy(int piece)
        {
            var row = shop.Decorations.DecorationCfgTable[piece];
            bot.PlayUntil($"{row.Name} is bought", () =>
            {
                NoteEarnings();
                if (!shop.Decorations.CheckIdBuy(piece) && shop.Gold >= row.UnlockNum && HeadFor(SceneType.SideScene))
                    shop.BuyDecoration(piece);
                return shop.Decorations.CheckIdBuy(piece);
            });
        }

        // The bot's habits would lead it back to the counter, so the whole way is walked in one go.
        bool HeadFor(SceneType scene)
        {
            while (IsQuiet(shop) && shop.SceneStrip.CurrentSceneType != scene && shop.StepTowards(scene))
                shop.Wait(0.5);
            return IsQuiet(shop) && shop.SceneStrip.CurrentSceneType == scene;
        }

        void Earn(string milestone, string source) => bot.PlayUntil(milestone, () => Has(source), minutes: 20);

        // A prize that is carried into the shop takes the bot along, so it looks in again every so often.
        void EarnInStreet(string milestone, string source)
        {
            var nextVisit = shop.SecondsPlayed;
            bot.PlayUntil(milestone, () =>
            {
                if (shop.SecondsPlayed >= nextVisit && HeadFor(SceneType.SideScene))
                    nextVisit = shop.SecondsPlayed + 30;
                return Has(source);
            }, minutes: 20);
        }

        bool Has(string source)
        {
            NoteEarnings();
            return earnedFrom.Any(earned => earned.StartsWith(source));
        }

        // Only the latest reports are kept.
        void NoteEarnings() => earnedFrom.UnionWith(
            shop.Reported("quonda_game_moneyflow").Select(flow => $"{flow["reason"]} {flow["reasonparam"]}"));
    }

    static bool IsQuiet(TestShop shop) => shop.OpenWindows is [] && !shop.IsRevealing && shop.TutorialStep == ""
        && shop.CanTap(shop.MainScreen.GetMainBtnItem(nameof(MenuBtnItem))!.Node);
}
