/*
 * Builds the window in which the assistant offers her help, with one button that leads to the
 * panel's video.
 */
namespace Qinghe.Npc;

partial class AutoSellPanel
{
    [Window(Key)]
    static SceneNode Layout() => Kit.Popup<AutoSellPanel>("帮帮忙", (panel, body) =>
    {
        var scene = body.Tableau("tableau_shelves");
        foreach (var (index, good) in ((string[])["orange_soda", "fruit_drops", "tin_frog"]).Index())
            scene.Picture(good, height: 105).Pin(Anchor.Bottom, 130 + index * 100, 190);
        scene.Picture("gold_heap", height: 130).Pin(Anchor.Bottom, 230, 24);
        scene.Standing("qinghe_smile", x: -290, height: 380);
        scene.Standing("xiaoman", x: -70, height: 330, facesLeft: true);
        scene.Saying("姐，柜台交给咱俩！", x: 20);

        // Left empty because the length of the help comes from the constants table, which the
        // panel reads on opening.
        panel.infoText = body.Label("", 42, name: "Info");
        body.Note("小满招呼顾客、拿货，你只管收钱");
        body.VideoButton("请她来", panel.OnConfirmBtnClick, width: 400);
    });
}
