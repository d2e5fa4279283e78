/*
 * Presents one big win at a time, either currency or a decoration. Build makes the whole node tree
 * once, hidden, with the caller's two callbacks on its buttons. ShowPrize and ShowDecoration both
 * go through Show, which switches between the two sets of parts. Nothing here pays a prize or
 * hides the view again; LaborDayGrassPanel does both in its callbacks.
 */
namespace Qinghe.Events;

/// <summary>Holds a big win of the draw up over its window.</summary>
public sealed class GrassRewardView : Component
{
    public SceneNode stage = null!;
    public Label title = null!;
    public Image currencyIcon = null!;
    public Image decorationIcon = null!;
    public Label caption = null!;
    public SceneNode doubleButton = null!;
    public SceneNode takeButton = null!;
    public SceneNode placeButton = null!;

    /// <summary>
    /// Payouts fly from the double button's place, whichever of the two currency buttons was
    /// pressed.
    /// </summary>
    public Vector2 FlyStart => doubleButton.ToScreen();

    public static GrassRewardView Build(SceneNode parent, Action onClose, Action onDouble)
    {
        var node = parent.AddChild("RewardView").Stretch().Hidden();
        node.Cover(Palette.Dim.WithAlpha(0.82f), "Backdrop");
        var view = node.Add<GrassRewardView>();
        var stage = view.stage = node.Area(900, 1100, "Stage");
        stage.Rays(1000, 0, 120);
        view.title = stage.OutlinedText(size: 76, color: Palette.Gold, name: "Title").At(0, 470);
        view.currencyIcon = stage.Icon(size: 340, name: "Currency").At(0, 130);
        view.decorationIcon = stage.Icon(size: 400, name: "Decoration").At(0, 130);
        stage.Sparkles(620, 520, rate: 8).At(0, 130);
        view.caption = stage.OutlinedText(size: 72, name: "Caption").At(0, -150);
        view.doubleButton = stage.VideoButton("双倍领取", onDouble, width: 440, height: 124, name: "Double").At(0, -320).Node;
        view.takeButton = stage.Button("收下", onClose, Tone.Plain, width: 300, name: "Take").At(0, -470).Node;
        // Shares its spot with the double button, which works because Show leaves just one of the
        // two active.
        view.placeButton = stage.Button("摆到店里", onClose, width: 440, height: 124, name: "Place").At(0, -320).Node;
        return view;
    }

    public void ShowPrize(GrassPrize prize)
    {
        Show(prize.IsGold ? "挖到金币啦！" : prize.Type == GrassPrize.Medals ? "挖到奖章啦！" : "", prize.Count, isDecoration: false);
        // Show has just switched the icon on, so this must come after it. Fame has no icon and
        // turns it off again; the sprite set next then stays unseen.
        currencyIcon.Node.SetActive(prize.Icon != null);
        currencyIcon.Sprite = Pictures.Get(prize.IsGold ? "gold_heap" : LaborDayModule.MedalIcon);
    }

    public void ShowDecoration(int id)
    {
        Show("发现隐藏家具！", LaborDayModule.RowOf(id).Name, isDecoration: true);
        LaborDayModule.ShowIcon(decorationIcon, id, small: false);
    }

    void Show(string heading, string words, bool isDecoration)
    {
        Node.SetActive(true);
        (title.Text, caption.Text) = (heading, words);
        foreach (var part in (SceneNode[])[currencyIcon.Node, doubleButton, takeButton])
            part.SetActive(!isDecoration);
        decorationIcon.Node.SetActive(isDecoration);
        placeButton.SetActive(isDecoration);
        // Starting from half size on each call makes the pop-in replay for a later win.
        stage.LocalScale = new Vector3(0.5f);
        stage.TweenScale(1, 0.3f).Eased(Ease.OutBack);
        AudioModule.Play(SoundId.HolidayBigReward);
        AudioModule.Play(SoundId.RewardShown);
    }
}
