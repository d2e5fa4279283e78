/*
 * Builds the picture of the reward spot once, before the first Pose. The nodes that move or change
 * are kept in fields, because Pose turns, scales and fills them at every step; the rest is fixed
 * scenery.
 */
namespace Qinghe.LocalServices;

partial class RewardSpotScreen
{
    void Build(Spot spot)
    {
        var header = Node.Row(padding: new Insets(32, 18, 40, 18), spacing: 16, name: "Countdown").Backed(Palette.Paper);
        header.Pin(Anchor.TopLeft, 48, -56);
        header.Icon("icon_video", 64);
        _countdown = header.Label(size: 40);
        // Leaving this way reports the spot as not watched, which is what withholds the reward.
        CloseButton = Node.CloseButton(() => Close(watched: false)).Pin(Anchor.TopRight, -48, -54);

        BuildPicture(Node.Picture("spot_television", name: "Television").Node.At(0, 70), spot);

        _progress = Node.ProgressBar(width: 900, height: 36, color: Palette.Gold).Pin(Anchor.Bottom, 0, 170);
        Node.Label("这是小店自己画的广告 · 提前关掉就没有奖励了", 32, Palette.Edge).Pin(Anchor.Bottom, 0, 96);
    }

    void BuildPicture(SceneNode television, Spot spot)
    {
        var tube = television.AddChild("Tube").Sized(840, 980).At(0, 10);
        // Cuts the rays to the tube. They measure 1700 a side against a tube of 840 by 980, whose
        // diagonal is about 1291, so they stay larger than the tube while Pose turns them.
        tube.Add<Clip>();
        _rays = tube.Picture("fx_rays", 1700, 1700, "Rays").Node.At(0, 130);
        _good = tube.Icon(spot.Picture, 480, "Good").Node.At(0, 170);
        _name = tube.TitlePlate(spot.Name).At(0, -170);
        _firstLine = tube.OutlinedText(spot.FirstLine, 54, name: "FirstLine").Node.At(0, -305);
        _secondLine = tube.OutlinedText(spot.SecondLine, 54, name: "SecondLine").Node.At(0, -390);
        television.Picture("spot_bezel", name: "Bezel").At(0, 10);
        television.Label($"{App.ProductName}  有售", 42, Palette.Paper, name: "Sponsor").At(-130, -572);
    }
}
