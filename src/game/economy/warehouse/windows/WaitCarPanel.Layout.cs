/*
 * Builds the window of the car on the road and hands its changing parts to the panel, which fills
 * them when it opens.
 */
namespace Qinghe.Economy;

partial class WaitCarPanel
{
    /// <summary>The roadside's picture repeats after this many pixels.</summary>
    const float RoadsidePeriod = 840;

    /// <summary>
    /// The roadside moves 840 pixels in 3 seconds, or 280 a second. That is exactly one period, so
    /// the restart of the loop does not show.
    /// </summary>
    const float RoadsideSeconds = 3;

    [Window(Key)]
    static SceneNode Layout() => Kit.Popup<WaitCarPanel>("送货途中", (panel, body) =>
    {
        var road = CarPictures.Stage(body, height: 460).Looping(new AnimationClip("pass", RoadsideSeconds, loops: true)
            .Animate("Roadside", Channel.OffsetX, Curve.Linear((0, 0), (RoadsideSeconds, RoadsidePeriod))));
        // An empty anchor, under which ShowCar puts the car.
        panel.carRoot = road.Area(1, 1, "CarRoot").Pin(Anchor.Bottom, 0, 24);

        panel.countdownText = body.InsetRow(name: "Countdown").IconLabel("icon_clock", size: 48);
        var buttons = body.Row(spacing: 32, name: "Buttons");
        buttons.Button("车库", panel.OnUpgradeCarBtnClick, Tone.Blue, width: 240, name: "GarageBtn");
        panel.watchAdBtn = buttons.VideoButton("", panel.OnWatchAdBtnClick, width: 500, name: "WatchAdBtn");
    });
}
