/*
 * Stages the messages that lie over the whole interface: toasts, tips and a confirm panel with a
 * long question.
 */
namespace Qinghe.Playtest;

static class InterfaceShots
{
    [Shot]
    static void InterfaceToasts(TestShop shop)
    {
        // Both toasts are raised with no wait between them, so they have to share the screen.
        foreach (var message in (string[])["到货啦", "橘子汽水卖光了，明儿赶早"])
            UIToastPanel.ShowToast(message);
        shop.Wait(0.3);
    }

    [Shot]
    static void InterfaceTips(TestShop shop)
    {
        shop.OpenFitting();
        TopTip.ShowSysTip("钱还不够，再招呼几位客人吧");
        TopTip.ShowSysLeftTip("人气 +3");
        shop.Wait(0.1);
    }

    [Shot]
    static void InterfaceLongQuestion(TestShop shop)
    {
        // The buttons are added only if a panel comes back; on null the shot just waits.
        UIConfirmPanel.OpenConfirmPanel("盘点", "货架上还有好些东西没卖完，仓库里也堆着两箱汽水。今天就打烊，还是再守一会儿？", UIConfirmPanel.WarehouseKey)
            ?.addButtonText("打烊").addButtonText("再等等");
        shop.Wait(0.5);
    }
}
