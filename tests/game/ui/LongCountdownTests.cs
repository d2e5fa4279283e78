/*
 * Feeds very long and boundary durations through the TimeUtil formatters and measures the results
 * in the labels of a running shop. Both tests take their durations from Spans and set the text on
 * the live label, so its own font and size decide the width. Boost timers are held to their
 * button, the order timer to the width of its longest text under a day.
 */
namespace Qinghe.Tests;

/// <summary>
/// A clock set far back leaves countdowns with weeks or centuries to run. Each timer keeps every figure it can show
/// within the room its label is drawn in.
/// </summary>
public sealed class LongCountdownTests
{
    // Every form of each formatter, at its widest digits and at its bounds.
    static readonly long[] Spans =
    [
        .. Enumerable.Range(0, 100).Select(minutes => minutes * 60L + 58),
        .. Enumerable.Range(1, 99).Select(hours => hours * 3600L + 3599),
        .. Enumerable.Range(1, 200).Select(days => days * 86_400L + 23 * 3600 + 59 * 60),
        88_888 * 86_400L, 99_999 * 86_400L, 4_000_000_000L, long.MaxValue,
    ];

    [Fact]
    public void Every_boost_countdown_stays_within_its_round_button()
    {
        using var shop = TestShop.AfterOpening();
        var doubleCash = ((DoubleCashBtnItem)shop.MainScreen.GetMainBtnItem(nameof(DoubleCashBtnItem))!).CountdownText;
        foreach (var label in new[] { doubleCash, shop.AccelerateButton!.countdownText })
        {
            // Measure leaves its text on the label, so after this search the label holds the last
            // span. The widest text has to be measured again before Overflows is read.
            var widest = Spans.Select(span => TimeUtil.GetMinutesColonSeconds(span))
                .MaxBy(text => Measure(label, text).Width)!;
            var area = Measure(label, widest);
            Assert.False(label.Overflows, $"{label.Node.Path} overflows with {widest}");
            Assert.True(area.Width <= Kit.HudButtonWidth, $"{widest} is {area.Width} wide on {label.Node.Path}");
        }
    }

    [Fact]
    public void An_order_months_away_reads_no_wider_than_one_due_within_a_day()
    {
        using var shop = TestShop.AfterOpening();
        shop.OwnGoodsUpTo(1008);
        shop.KeepCustomersOut();
        shop.TapAndSettle(shop.HearOrder(shop.AdmitOrder(109005)).AcceptBtn.Node);
        // A negative absence sets the clock back 61 days, so the accepted order has that much
        // longer to run.
        shop.Restart(away: TimeSpan.FromDays(-61));
        shop.Wait(1);
        // Windows that open on the restart are closed one by one until none is left.
        while (shop.TryCloseWindow())
            shop.Wait(1);

        var label = shop.OrderButton.countdownText;
        Assert.Matches("^6[01]天", label.Text);
        var room = Width(label, "23小时59分钟");
        foreach (var span in Spans)
        {
            var text = TimeUtil.GetMinuteAndSecond(span);
            Assert.True(Width(label, text) <= room, $"{text} is wider than {room}");
        }
    }

    /// <summary>
    /// Replaces the label's text and does not restore it.
    /// </summary>
    static float Width(Label label, string text)
    {
        label.Text = text;
        return label.PreferredWidth;
    }

    static Rect Measure(Label label, string text)
    {
        label.Text = text;
        return label.TextRect;
    }
}
