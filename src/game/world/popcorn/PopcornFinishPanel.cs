/*
 * Shows the result of a popcorn turn and settles it. Collecting pays the reward, broadcasts the
 * finish and closes the window; the video button instead marks the extra turn as used and reopens
 * the game. Score, reward and that mark live in PopcornModule, which is how they pass between the
 * windows.
 */
namespace Qinghe.World;

/// <summary>After a turn: closing it pays for the popcorn, and once in a game a video buys another turn first.</summary>
public sealed class PopcornFinishPanel : UIPanelViewBase
{
    public const string Key = "PopcornFinishPanel";

    const string AdType = "门口";
    const string AdPosition = "爆米花时间";

    public SceneNode playOneMinMoreBtn = null!;
    public Label rewardCountText = null!;
    public Label Verdict = null!;

    static PopcornModule Popcorn => Game.Module<PopcornModule>();

    public void OnPlayOneMinMoreBtnClick() => AdManager.ShowRewardAd(AdType, AdPosition, () =>
    {
        // Set before the game reopens, so that the next finish window hides the video button.
        // Nothing is paid or broadcast on this path; that waits until the player collects.
        Popcorn.IsAddTime = true;
        QuondaCanvasUI.GetOrOpenPanelUIWindow(PopcornPanel.Key, UILayer.Top);
        CloseParentWindow();
    });

    public void OnCloseClick()
    {
        Payout.Fly(ECurrencyType.eCT_Gold, (int)Popcorn.GetReward(), rewardCountText.Node.ToScreen(), floats: false,
            "爆米花机", $"{Popcorn.CurrentId}");
        // PopcornDecoration answers this by reporting the score and reward, so both must still be
        // in the module at this point.
        Messenger.Broadcast(MessageName.MN_FinishPopcorn);
        CloseParentWindow();
    }

    protected override void OnViewOpen()
    {
        // Cut to a whole number just as in the payout, so a reward of 12.9 is shown and paid as
        // 12.
        rewardCountText.Text = $"{(int)Popcorn.GetReward()}";
        Verdict.Text = Popcorn.TotalScore > 0 ? $"接了 {Popcorn.TotalScore} 分，趁热卖给街坊们" : "一颗没接着，全便宜了麻雀";
        playOneMinMoreBtn.SetActive(!Popcorn.IsAddTime);
        BIHelper.instance.RewardADButtonShow(AdPosition, AdType);
    }

    /// <summary>
    /// The window's own close action is the same handler as the collect button, so leaving that way
    /// also pays.
    /// </summary>
    [Window(Key)]
    static SceneNode Layout() => Kit.Popup<PopcornFinishPanel>("出锅啦", onClose: panel => panel.OnCloseClick, fill: (panel, body) =>
    {
        var stage = body.Area(height: 400, name: "Stage");
        stage.Rays(620);
        stage.Picture("popcorn_heap", height: 380);
        stage.Sparkles(620, 340);
        var total = body.Inset();
        panel.Verdict = total.Label();
        panel.rewardCountText = total.IconLabel(Kit.GoldIcon, size: 68, color: Palette.Red);

        var buttons = body.Row(name: "Buttons");
        buttons.Button("收下", panel.OnCloseClick, name: "Collect");
        panel.playOneMinMoreBtn = buttons.VideoButton("再接一锅", panel.OnPlayOneMinMoreBtnClick, 420, name: "Again").Node;
    });
}
