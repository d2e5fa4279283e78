/*
 * Builds one invitation window per shop from a shared layout that differs only in panel type,
 * backdrop, cry and crowd. The keys end in nothing, "_2" or "_3", and the call bar opens a window
 * by adding the shop's suffix to the base key, so the two must agree.
 */
namespace Qinghe.Npc;

partial class AttractCustomPanel
{
    [Window(Key)]
    static SceneNode Layout() =>
        Layout<AttractCustomPanel>("tableau_street", "新货到啦——快来瞧！", "wang_shen", "zhao_daye", "doudou");

    [Window($"{Key}_2")]
    static SceneNode SecondShopLayout() =>
        Layout<AttractCustomPanel_2>("tableau_paddy", "歇歇脚，喝碗凉茶哟！", "guihua", "geng_shu", "tiedan");

    [Window($"{Key}_3")]
    static SceneNode ThirdShopLayout() =>
        Layout<AttractCustomPanel_3>("tableau_snow", "屋里暖和，进来烤火！", "daliu", "lin_xiaoyan", "niuniu");

    static SceneNode Layout<TPanel>(string backdrop, string cry, params string[] crowd)
        where TPanel : AttractCustomPanel, new() =>
        Kit.Popup<TPanel>("上街吆喝", (panel, body) =>
        {
            var scene = body.Tableau(backdrop);
            scene.Standing("qinghe_smile", x: -270, height: 380);
            scene.Icon("icon_invite", 130).At(-128, -20);
            // Numbering before reversing keeps each look's place, 60, 185 and 310 for the three,
            // while the first named, nearest the caller, is added last.
            foreach (var (index, look) in crowd.Index().Reverse())
                scene.Standing(look, x: 60 + index * 125, height: 290, facesLeft: true);
            scene.Saying(cry, x: 110, tail: Anchor.Left);

            panel.InfoText = body.Label("", 42, name: "Info");
            panel.CountdownText = body.Note(name: "Countdown");
            body.VideoButton("再吆喝一回", panel.OnPlayADClick, width: 460);
        });
}
