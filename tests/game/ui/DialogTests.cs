/*
 * Plays the confirm dialog, the toasts and the flash tips against a bare window root, and checks
 * both what is shown and what the caller is told. xUnit creates a new instance for each test, so
 * _player and _answers start fresh and Dispose ends the player afterwards. Tests call the static
 * entry points of the panels, then move time forward with _player.Wait or Step before reading the
 * result. Dialog tests open their questions through Ask, which collects the answers in _answers.
 */
namespace Qinghe.Tests;

public sealed class DialogTests : IDisposable
{
    readonly InterfacePlayer _player = new();
    /// <summary>
    /// Holds one entry per answer, so its length shows repeated answers. In these tests 2 comes
    /// from the Cancel button and 0 from a dialog that closes without a button.
    /// </summary>
    readonly List<int> _answers = [];

    public void Dispose() => _player.Dispose();

    [Fact]
    public void A_double_tap_answers_once_and_every_waiter_hears_it()
    {
        var question = Ask("提示", "车上还很空，是否还要发车？", "发车", "再等等");
        Task<int>[] waiters = [question.waitForConfirm(), question.waitForConfirm()];
        _player.Wait(0.5);
        Assert.Equal(["提示", "车上还很空，是否还要发车？", "发车", "再等等"], InterfacePlayer.ShownTexts);

        var cancel = _player.Find("Answers/Cancel").Require<UIButton>();
        _player.Tap(cancel);
        Assert.False(_player.CanTap(cancel.Node));
        // Press bypasses the hit test that already refuses the tap, so the single answer below
        // does not depend on the button being out of reach.
        cancel.Press();
        _player.Wait(0.5);
        Assert.Equal([2], _answers);
        // -9 marks a waiter that is still pending, since reading Result on it would block the
        // test.
        Assert.Equal([2, 2], waiters.Select(waiter => waiter.IsCompleted ? waiter.Result : -9));
        Assert.Empty(InterfacePlayer.ShownTexts);
        Assert.Equal(0, UIConfirmData.Pool.countActive);
    }

    [Fact]
    public void The_reused_dialog_forgets_its_last_question_and_a_tap_beside_it_dismisses_it()
    {
        var first = Ask("盘点", string.Concat(Enumerable.Repeat("货架上还有好些东西。", 8)), "一", "二", "三");
        _player.Wait(0.5);
        var tall = _player.Find("Frame").Height;
        // The slice skips title and message. Of the three labels passed in, only the first two are
        // shown.
        Assert.Equal(["一", "二"], InterfacePlayer.ShownTexts[2..]);
        UIConfirmPanel.CloseConfirmPanel(first);
        _player.Wait(0.5);

        Ask(null, "好了");
        _player.Wait(0.5);
        Assert.Equal(["提示", "好了", "确认"], InterfacePlayer.ShownTexts);
        Assert.True(_player.Find("Frame").Height < tall - 150);
        _player.Tap(_player.Find("Message").ScreenRect().Center);
        // This 0 was recorded when the first question was closed. The tap on the message adds
        // nothing, and the tap near the corner adds the second 0.
        Assert.Equal([0], _answers);
        _player.Tap(new Vector2(20, 20));
        _player.Wait(0.5);
        Assert.Equal([0, 0], _answers);
    }

    [Fact]
    public void A_question_withdrawn_before_it_shows_is_still_answered()
    {
        var question = Ask("提示", "算了");
        // The handler closes the question again while it is being answered, which must neither
        // answer twice nor return it to the pool twice.
        question.onConfirmClick += (_, _) => UIConfirmPanel.CloseConfirmPanel(question);
        UIConfirmPanel.CloseConfirmPanel(question);
        _player.Wait(0.5);
        Assert.Equal(0, UIConfirmData.Pool.countActive);
        Assert.Equal([0], _answers);
        Assert.Empty(InterfacePlayer.ShownTexts);
    }

    [Fact]
    public void Toasts_stack_grow_to_their_full_size_and_take_their_window_with_them()
    {
        string[] messages = ["到货啦", "汽水卖光了", "明儿见"];
        Array.ForEach(messages, message => UIToastPanel.ShowToast(message));
        _player.Wait(0.6);
        var toasts = _player.Find("Messages").GetAllInChildren<UIToastItem>();
        // Y grows upwards, so descending order reads from top to bottom and the oldest toast must
        // be on top.
        Assert.Equal(messages, toasts.OrderByDescending(toast => toast.Node.Position.Y).Select(toast => toast.m_Message.Text));
        Assert.All(toasts, toast => Assert.Equal(toast.m_Message.Node.Width + toast.m_TextPadding.X, toast.Node.Width, 0.01));
        _player.Wait(0.6);
        Assert.Null(QuondaCanvasUI.GetPanelUIWindow(UIToastPanel.DefaultKey));
    }

    [Fact]
    public void Toasts_cut_short_do_not_come_back_with_the_next()
    {
        UIToastPanel.ShowToast("旧的");
        _player.Wait(0.3);
        QuondaCanvasUI.ClosePanelUIWindow(UIToastPanel.DefaultKey);
        _player.Step();
        UIToastPanel.ShowToast("新的");
        _player.Wait(0.3);
        Assert.Equal(["新的"], InterfacePlayer.ShownTexts);
    }

    [Fact]
    public void Tips_rise_from_above_the_middle_and_are_reused()
    {
        for (var round = 0; round < 2; round++)
        {
            TopTip.ShowSysTip("钱不够");
            TopTip.ShowSysTip("还没解锁");
            // 1120 is 160 above the middle of the 1920 high screen. The tip climbs 200 from there
            // and is gone between 0.95 and 1.05 seconds.
            Assert.Equal(1120, _player.Find("flashTip(Clone)").ToScreen().Y, 0.1);
            _player.Wait(0.95);
            Assert.Equal(1320, _player.Find("flashTip(Clone)").ToScreen().Y, 1.0);
            Assert.Equal(["钱不够", "还没解锁"], InterfacePlayer.ShownTexts);
            _player.Wait(0.1);
            Assert.Empty(InterfacePlayer.ShownTexts);
        }
        new SceneNode("Camera").Add(new Camera { IsMain = true });
        TopTip.ShowFlashTip("+5", new Vector3(1, 2, 0), Palette.Gold, 10, 60);
        Assert.True(Vector2.Distance(new Vector2(640, 1160), _player.Find("flashTip(Clone)").ToScreen()) < 0.1f);
        _player.Wait(0.6);
        // Five tips were shown in this test, two in each round and one here, yet the container
        // holds three children because finished ones are reused.
        Assert.Equal(3, _player.Find("flashTipContainer").Children.Count);
    }

    // Three quick taps on a button that says no: one tip, started over by each tap, not three piled up.
    [Fact]
    public void The_same_tip_asked_for_again_starts_over_instead_of_piling_up()
    {
        TopTip.ShowSysTip("钱不够");
        _player.Wait(0.3);
        TopTip.ShowSysTip("钱不够");
        _player.Wait(0.3);
        TopTip.ShowSysTip("钱不够");
        Assert.Equal(["钱不够"], InterfacePlayer.ShownTexts);
        Assert.Equal(1120, _player.Find("flashTip(Clone)").ToScreen().Y, 0.1);
        // Started over by the third tap, it is still up when one begun with the first would be gone.
        _player.Wait(0.8);
        Assert.Equal(["钱不够"], InterfacePlayer.ShownTexts);
        // This makes 1.1 seconds since the third request, enough for the restarted tip to end.
        // Asking once more must then show it again.
        _player.Wait(0.3);
        Assert.Empty(InterfacePlayer.ShownTexts);
        TopTip.ShowSysTip("钱不够");
        Assert.Equal(["钱不够"], InterfacePlayer.ShownTexts);
    }

    /// <summary>
    /// A null title shows as "提示", and a question without labels gets a single "确认" button. Labels
    /// and handler are added after opening but before time is stepped.
    /// </summary>
    UIConfirmData Ask(string? title, string message, params string[] labels)
    {
        var question = UIConfirmPanel.OpenConfirmPanel(title, message, UIConfirmPanel.WarehouseKey)!;
        Array.ForEach(labels, label => question.addButtonText(label));
        question.onConfirmClick += (_, flag) => _answers.Add(flag);
        return question;
    }
}
