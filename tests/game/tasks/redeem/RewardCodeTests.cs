/*
 * Covers redeeming gift codes, from the typed text through the publisher's service to the reward,
 * and the reading of the service's JSON. The tests use gold or an owned decoration as proof of
 * payment and the last redeem report as proof of the outcome. Several interrupt the exchange by an
 * outage, a closed window or a restart, because a code must pay exactly once whatever happens in
 * between.
 */
using Qinghe.LocalServices;

namespace Qinghe.Tests;

public class RewardCodeTests
{
    const string Code = "KAIZHANG";
    const int CodeGold = 666;

    [Fact]
    public void A_code_survives_an_outage_pays_once_and_is_refused_after_a_restart()
    {
        using var shop = TestShop.Bare();
        var before = shop.Gold;
        var panel = shop.RedeemCode("");
        Assert.Equal("-7", LastResult(shop));
        // Empty, the button looks switched off; it takes the tap all the same, and counts it as an empty try.
        Assert.Equal(Tone.Grey, panel.confirmButton.Tone);
        shop.Tap(panel.input);
        shop.Type(Code);
        Assert.Equal(Tone.Green, panel.confirmButton.Tone);
        shop.Publisher.Outages = Outage.GiftCodes;
        shop.TapAndSettle(shop.Find("ConfirmButton"));
        // An outage costs nothing: no gold moves, and the text stays in the field so that the next
        // tap can send it again.
        Assert.Equal((before, Code), (shop.Gold, panel.input.Text));

        shop.Publisher.Outages = default;
        shop.TapAndSettle(shop.Find("ConfirmButton"));
        Assert.Equal((before + CodeGold, "+666", "0"), (shop.Gold, panel.countText.Text, LastResult(shop)));

        shop.Restart();
        Assert.True(shop.RedeemCode(Code).codePanel.ActiveSelf);
        Assert.Equal((before + CodeGold, "10902"), (shop.Gold, LastResult(shop)));
        Assert.Contains(Scenes.FindAll<Label>(), label => label.Text == "这个兑换码已经用过了[10902]");
        var counts = SaveStore.GetObject<RewardCodeBIData>(RewardCodeBIData.SaveKey)!;
        // Two openings, one on each side of the restart. Four confirmations: the empty one, the
        // one during the outage, the paid one and the repeated code. One of them succeeded, which
        // leaves three failures.
        Assert.Equal((2, 4, 1, 3), (counts.openTimes, counts.confirmTimes, counts.successTimes, counts.failedTimes));
    }

    [Theory]
    [InlineData("fengche", 601002)]
    [InlineData("GUANGBO", 605201)]
    public void A_decoration_is_owned_at_once_and_put_up_when_both_windows_have_closed(string code, int decoration)
    {
        using var shop = TestShop.AfterOpening();
        var panel = shop.RedeemCode(code);
        // Ownership comes with the answer, but the reveal must not start while windows still cover
        // the shop.
        Assert.True(shop.Decorations.CheckIdBuy(decoration) && !shop.IsRevealing);
        shop.TapAndSettle(panel.confirmBtnTransform);
        Assert.Null(shop.ViewOrNull<UISetting>());
        shop.WaitForReveal();
        Assert.NotNull(shop.Decorations.GetSceneDecoration(decoration));
    }

    [Fact]
    public void A_code_is_paid_once_though_confirmed_twice_and_the_window_closed_before_the_answer()
    {
        using var shop = TestShop.Bare();
        var before = shop.Gold;
        var panel = shop.TypeCode(Code);
        // The handlers are called directly, with no frame in between, so the second confirmation
        // and the closing both come before any answer.
        panel.OnConfirmBtnClick();
        panel.OnConfirmBtnClick();
        panel.OnCloseBtnClick();
        shop.Wait(2);
        Assert.Equal(before + CodeGold, shop.Gold);
        Assert.Single(shop.Reported("quonda_game_redeemcode"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Quitting_just_after_confirming_neither_loses_nor_repeats_the_reward(int frames)
    {
        using var shop = TestShop.Bare();
        var before = shop.Gold;
        shop.TypeCode(Code).OnConfirmBtnClick();
        shop.Step(frames);
        shop.Restart();
        // Redeems the code again: if the first try was paid this one is refused, and if it was
        // lost this one pays. Either way the total is a single reward.
        shop.RedeemCode(Code);
        Assert.Equal(before + CodeGold, shop.Gold);
    }

    [Fact]
    public void A_lookup_is_refused_unless_it_names_a_currency_or_a_decoration()
    {
        using var shop = TestShop.Bare();
        (string Json, int? Count, int? Failure)[] cases =
        [
            ("""{"tools":[{"key":2,"count":"500"},{}]}""", 500, null),
            ("""{"tools":{}}""", null, null),
            ("{}", null, -1),
            ("oops", null, -1),
            ("""{"tools":[]}""", null, -2),
            ("""{"tools":[{"key":"1"}]}""", null, -2),
            ("""{"tools":[{"key":"abc","count":"5"}]}""", null, -6),
            ("""{"tools":[{"key":"1","count":"0"}]}""", null, -3),
            ("""{"tools":[{"key":"77","count":"1"}]}""", null, -3),
            ("""{"tools":[{"key":"4005","count":"1"}]}""", null, -3),
        ];
        // A null failure does not always mean a reward: when "tools" is an object instead of a
        // list, both results are null. The first case also shows that a number is accepted as the
        // key and that the empty second entry is ignored.
        foreach (var expected in cases)
        {
            var (reward, failure) = CodeReward.Read(expected.Json);
            // The JSON is part of both tuples only so that a failed comparison shows which case it
            // was.
            Assert.Equal(expected, (expected.Json, reward?.Count, failure));
        }
    }

    /// <summary>
    /// Takes the newest report, so it must be read before another code is confirmed; it fails if
    /// none was sent.
    /// </summary>
    static string LastResult(TestShop shop) => shop.Reported("quonda_game_redeemcode")[^1].GetString("FailReason");
}
