/*
 * Drives the shared DialogQueue on a window bench and records in _shown the order in which its
 * requests run. Ask queues a request that notes its name and opens "Popup"; when that window
 * closes, its Closing hook calls OnDialogClose, and the queue can go on to the next. The tests
 * hold requests back with an open window or with lockFlyBalance, then check what sets them free.
 */
using static Qinghe.UI.QuondaCanvasUI;

namespace Qinghe.Tests;

public sealed class DialogQueueTests : IDisposable
{
    readonly WindowBench _ui = new();
    readonly List<string> _shown = [];

    public DialogQueueTests()
    {
        _ui.Define("Popup", view => view.Require<WindowBench.TestPanel>().Closing = _ => Queue.OnDialogClose());
        _ui.Open("MainPanel");
        // This window stays open but hidden through the tests and does not hold popups back,
        // unlike the hidden "A" further down.
        _ui.Open("BalancePanel", UILayer.Top).isVisible = false;
    }

    static DialogQueue Queue => DialogQueue.Instance;

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Popups_come_one_at_a_time_by_priority_and_then_by_age()
    {
        Ask("first", 1);
        Ask("older", 9);
        Ask("low", 5);
        Ask("newer", 9);
        for (var count = 1; count <= 4; count++)
        {
            _ui.Wait(1);
            Assert.Equal(count, _shown.Count);
            _ui.Tap(GetPanelUIWindow("Popup")!.viewObject!);
        }
        // "first" has the lowest priority but was asked for while nothing else waited. The others
        // line up behind it: both nines in the order they were asked for, then the five.
        Assert.Equal(["first", "older", "newer", "low"], _shown);
        Assert.True(Queue.IsEmpty);
    }

    [Fact]
    public void Even_a_hidden_window_holds_popups_until_it_closes()
    {
        Ask("was ready", 1);
        _ui.Open("A").isVisible = false;
        // With autoShow false, a request that meets an open window is answered with Refused, while
        // the one asked for earlier stays queued.
        Assert.Equal(DialogQueue.Refused, Queue.AddShowDialogReqest(1, () => true, autoShow: false));
        _ui.Wait(1);
        Assert.Empty(_shown);

        ClosePanelUIWindow("A");
        _ui.Wait(0.15);
        Assert.Equal(["was ready"], _shown);
    }

    [Fact]
    public void Withdrawn_declining_and_failing_requests_give_way_to_the_next()
    {
        _ui.ExpectError("broken");
        // While the lock is on, requests only gather, so the first can still be withdrawn by its
        // index. Priorities 9, 8 and 7 put each unusable request ahead of "last".
        Queue.lockFlyBalance = true;
        Queue.ClearByIndex(Ask("withdrawn", 9));
        Queue.AddShowDialogReqest(8, () => false);
        Queue.AddShowDialogReqest(7, () => throw new InvalidOperationException("broken"));
        var index = Ask("last", 1);
        Queue.lockFlyBalance = false;

        // Nothing is waited for here: within the broadcast the queue passes over the declining and
        // the throwing request and reaches "last".
        Messenger.Broadcast(MessageName.MN_LoadingFinish);
        Assert.Equal(["last"], _shown);
        // The popup is already up, so clearing its index does not empty the queue.
        Queue.ClearByIndex(index);
        Assert.False(Queue.IsEmpty);
    }

    [Theory]
    [InlineData(MessageName.MN_OutsideShopFinish)]
    [InlineData(MessageName.MN_OnItemGetProcessFinish)]
    [InlineData(MessageName.MN_Tutorial_FinishFix)]
    [InlineData(MessageName.MN_ChangeSceneEnd)]
    public void A_deferred_popup_waits_for_something_to_end(string message)
    {
        Queue.lockFlyBalance = true;
        Ask("waiting", 1);
        Queue.lockFlyBalance = false;
        // Releasing the lock does not start the queue by itself; a whole second passes without a
        // popup.
        _ui.Wait(1);
        Assert.Empty(_shown);

        if (message == MessageName.MN_OnItemGetProcessFinish)
            Messenger.Broadcast(message, 1001);
        else
            Messenger.Broadcast(message);
        _ui.Wait(0.15);
        Assert.Single(_shown);
    }

    [Fact]
    public void An_id_without_a_priority_is_refused() =>
        Assert.Equal(DialogQueue.Refused, Queue.AddShowDialogReqestById(4711, () => true));

    int Ask(string name, int priority) => Queue.AddShowDialogReqest(priority, () =>
    {
        _shown.Add(name);
        return OpenPanelUIWindow("Popup") != null;
    });
}
