/*
 * Fills the BootNotice card while the asset is built, so LoadingManager.ShowAge only has to clone
 * it, and the inherited button closes it.
 */
namespace Qinghe.Core;

/// <summary>The age notice, opened from the loading view.</summary>
public sealed class RightAgePanel : BootNotice
{
    const string Notice = "这是一款经营小卖部的休闲游戏，适合 8 周岁及以上的玩家，未成年人请由家长陪同。\n"
        + "故事发生在上世纪八十年代的北方小镇，人物和情节均为虚构。游戏里没有充值，也不能和陌生人交流。";

    [Asset(LoadingManager.AgeNoticeKey)]
    static SceneNode Layout()
    {
        var panel = Build<RightAgePanel>("RightAgePanel");
        panel.Say("适龄提示", Notice, "知道了");
        return panel.Node;
    }
}
