/*
 * Builds the speed-up window with a picture of three runners above its text. Both the free and the
 * video button are made here, and the panel shows one of them when it opens.
 */
namespace Qinghe.Npc;

partial class AccelerateNPCPanel
{
    [Window(Key)]
    static SceneNode Layout() => Kit.Popup<AccelerateNPCPanel>("加快营业", (panel, body) =>
    {
        var scene = body.Tableau("tableau_rush");
        foreach (var (index, look) in ((string[])["zhao_daye", "xiaozhou", "doudou"]).Index())
        {
            var runner = scene.Standing(look, x: -210 + index * 230, height: 330).Node;
            // Strides last 0.30, 0.34 and 0.38 seconds, so the three drift out of step instead of
            // bouncing as one.
            var stride = 0.3f + index * 0.04f;
            runner.LocalAngle = -10;
            runner.Looping(new AnimationClip("run", stride, loops: true)
                .Animate("", Channel.OffsetY, (0, 8), (stride / 2, 24), (stride, 8)));
        }
        scene.Saying("借过借过，赶时间！", x: 70);

        panel.infoText = body.Label("", 42, name: "Info");
        body.Note("顾客脚下生风，到了柜台自己拿货");
        panel.freeBtn = body.Button("免费加速", panel.OnClickFree, width: 400, name: "FreeButton").Node;
        panel.watchVideoBtn = body.VideoButton("马上加速", panel.OnConfirmBtnClick, width: 400).Node;
    });
}
