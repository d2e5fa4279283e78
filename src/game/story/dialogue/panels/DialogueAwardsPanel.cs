/*
 * Pays out the gold offered at the end of a story, once. OnViewOpen stores the giver and the sum
 * from the window's arguments, and both buttons end in Pay, the double one by way of a rewarded
 * ad. Pay uses up the stored sum and closes the window.
 */
namespace Qinghe.Story;

/// <summary>A neighbour's thanks for a story heard to its end: gold, or twice as much for a video.</summary>
public sealed class DialogueAwardsPanel : UIPanelViewBase
{
    public const string Key = "DialogueAwardsPanel";

    const string VideoType = "钱";
    const string VideoPosition = "剧情双倍奖励";

    public Label addCount = null!;
    public Label thanks = null!;
    public Image giver = null!;

    int _npcId;
    int _unclaimed;

    public void Receive() => Pay(times: 1);

    /// <summary>
    /// Nothing is paid here; the sum stays unclaimed until the ad's callback runs Pay.
    /// </summary>
    public void ReceiveDouble() => AdManager.ShowRewardAd(VideoType, VideoPosition, () => Pay(times: 2));

    protected override void OnViewOpen()
    {
        (_npcId, _unclaimed) = (Args?.userID ?? 0, Args?.userNumber ?? 0);
        addCount.Text = $"+{_unclaimed}";
        thanks.Text = $"{DialogueCast.NameOf(_npcId)}聊得高兴，留下一点心意。";
        // Id 0, which is also what missing arguments give, gets the shopkeeper's portrait.
        DialogueCast.ShowPortrait(_npcId == 0 ? NPCModule.SHOP_KEEPER_NPC_ID : _npcId, giver);
        BIHelper.instance.RewardADButtonShow(VideoPosition, VideoType);
    }

    void Pay(int times)
    {
        // The amount is taken before the field is zeroed, so a second call adds nothing: with 50
        // unclaimed, a double claim pays 100 and any later one 0. The label's screen position is
        // where the currency animation is told to start.
        var (amount, from) = (_unclaimed * times, addCount.Node.ToScreen());
        _unclaimed = 0;
        Game.Module<BalanceModule>().AddCurrency(ECurrencyType.eCT_Gold, amount, activateTheAnimation: true,
            screenPosX: from.X, screenPosY: from.Y, bi_reason: "剧情结算奖励", bi_reasonparam: $"{_npcId}", eventDelay: -1);
        CloseParentWindow();
    }

    [Window(Key)]
    static SceneNode Layout() => Kit.SmallPopup<DialogueAwardsPanel>("街坊的心意", (panel, body) =>
    {
        var scene = body.Area(700, 380, "Scene").Backed(Palette.Wall, radius: 28);
        scene.Icon("fx_rays", 370, "Rays").At(140, 0).Color = Palette.Paper;
        panel.giver = scene.Picture(null, 284, 350, "Giver").At(-180, 0);
        scene.Picture("gold_heap", 260, 200, "Gold").At(140, 46);
        panel.addCount = scene.OutlinedText("", 72, Palette.Gold, name: "Amount").At(140, -106);
        panel.thanks = body.Paragraph();
        var buttons = body.Row(name: "Buttons");
        buttons.Button("收下", panel.Receive, width: 280, name: "Receive");
        buttons.VideoButton("双倍收下", panel.ReceiveDouble, name: "ReceiveDouble");
    });
}
