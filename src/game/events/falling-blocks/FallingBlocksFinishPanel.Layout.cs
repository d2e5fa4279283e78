namespace Qinghe.Events;

partial class FallingBlocksFinishPanel
{
    // The result comes up while the player is still pressing the toy's keys, and its buttons lie where those keys were:
    // they wait for the tapping to pause before they take a press, and none of the taps of that play, on whichever key,
    // takes the gold or starts a video.
    const float SettleSeconds = 0.4f;

    [Window(Key)]
    static SceneNode Layout() => Kit.Popup<FallingBlocksFinishPanel>("本局成绩", closable: false, fill: (panel, body) =>
    {
        var banner = body.Area(height: 420, name: "Banner").Backed(Palette.Wall);
        banner.Add(new Clip { Radius = 20 });
        banner.Rays(1100);
        banner.Picture("blocks_toy_small", height: 350).At(-130, 0).Node.LocalAngle = 10;
        banner.Picture("gold_heap", height: 250).At(120, -60);
        banner.Sparkles(700, 340, rate: 5);

        panel.verdict = body.Label("", 42, name: "Verdict");
        panel.rewardCountText = body.IconLabel(Kit.GoldIcon, size: 64);
        var buttons = body.Row(name: "Buttons");
        var playMore = buttons.VideoButton("再玩1分钟", panel.OnPlayMoreClick, width: 420, height: 120);
        (playMore.SettleSeconds, playMore.WaitsForAPause) = (SettleSeconds, true);
        panel.playOneMinMoreBtn = playMore.Node;
        var collect = buttons.Button("收下", panel.OnCloseClick, width: 340, height: 120, name: "Collect");
        (collect.SettleSeconds, collect.WaitsForAPause) = (SettleSeconds, true);
    });
}
