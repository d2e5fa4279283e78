/*
 * Sets the bot a list of milestones to reach with the shop's visitors. Some look through the
 * events that the shop has reported, others at its present state, such as an open panel, which may
 * hold only for a while.
 */
namespace Qinghe.Playtest;

static class VisitorGoals
{
    /// <summary>Plays until every kind of visitor has been seen off and every boost has run, in any order.</summary>
    [Goal]
    static void Visitors(Bot bot)
    {
        var shop = bot.Shop;
        bot.PlayUntilEach(
            ("a gossip has been", () => shop.Director.m_onlyChatNPCInfo.lastOnlyChatNPCLeaveTime > 0),
            ("the rich man's spree", () => HasFinished(shop, "万元户")),
            ("the goose is caught", () => HasFinished(shop, "大鹅")),
            ("the beggar is applauded", () => HasFinished(shop, "乞丐")),
            ("a timed order is paid", () => shop.Reported("quonda_game_orderbuy").Exists(sent => $"{sent["State"]}" == "完成单")),
            ("a row of the handheld game is paid", () => NPCModule.HighestScore > 0 && shop.Director.m_fallingBlocksGame == null),
            ("小军 has had his game", () => shop.Director.SpecialVisitor is FallingBlocksNPC boy
                && boy.CheckCurrentState(NPCStateName.ParamLeave)),
            ("double cash", () => shop.Module<BalanceModule>().IsDoubleCash),
            ("faster customers", () => shop.Director.IsPurchaseNPCAccelerating()),
            ("the assistant helps", () => shop.Director.IsAutoSell()),
            ("a commemorative coin", () => shop.ViewOrNull<CommemorativePanel>() != null));
        // The last milestone can be met while its panel is still open, so the goal ends only when
        // the windows are closed.
        bot.PlayUntil("back to trade", () => shop.OpenWindows.Count == 0, minutes: 1);
    }

    /// <summary>
    /// Needs a report of this kind whose time has no minus sign: "12" counts, "-1" does not.
    /// </summary>
    static bool HasFinished(TestShop shop, string kind) => shop.Reported("quonda_game_special")
        .Exists(sent => $"{sent["NPCtype"]}" == kind && !$"{sent["gettime"]}".StartsWith('-'));
}
