/*
 * Builds the popup's node tree and fills the panel's node fields on the way. The leaves are not
 * stored here: OnViewOpen gathers them by a child search and numbers them by their place in it, so
 * they are built in day order.
 */
namespace Qinghe.Tasks;

partial class SignInDailyPanel
{
    const int SmallDays = 6;
    const float LeafWidth = 264;
    const float LeafHeight = 280;
    const float LastLeafHeight = 270;
    const float LeafGap = 16;

    [Window(Key)]
    static SceneNode Layout() => Kit.Popup<SignInDailyPanel>("七日签到", (panel, body) =>
    {
        body.Greeting("portrait_xiaoman", "日历一天撕一张，\n张张后头有好东西！").Icon("icon_signin", 130).Pin(Anchor.BottomRight, -190, 28);

        // Two rows of small leaves, each with its gap, and the last leaf: 2 * (280 + 16) + 270 =
        // 862.
        var week = body.Column(height: 2 * (LeafHeight + LeafGap) + LastLeafHeight, spacing: LeafGap, name: "Week");
        var days = week.Tiles(3, LeafWidth, LeafHeight, LeafGap, "Days");
        for (var day = 1; day <= SmallDays; day++)
            SignInDailyItem.Build(days, day, LeafWidth, LeafHeight);
        // Day 7 spans three columns and the two gaps between them: 3 * 264 + 2 * 16 = 824.
        SignInDailyItem.Build(week, SmallDays + 1, 3 * LeafWidth + 2 * LeafGap, LastLeafHeight);
        panel.m_Empty = week.Note("日历还没送到，过会儿再来看看。", name: "Empty").Overlay(Anchor.Center).Node;

        panel.m_CanSignIn = body.Label("今天这张还没撕，点它签到！", 32, Palette.Red, name: "CanSignIn").Node;
        panel.m_WaitToSignIn = body.Label("明天再来，隔几天也接着算。", 32, Palette.DarkWood, name: "WaitToSignIn").Node;
    });
}
