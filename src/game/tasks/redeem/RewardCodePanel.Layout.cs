/*
 * Builds the gift-code popup with two pages in one body, one for typing the code and one for the
 * reward. The reward page starts hidden, and ShowPage swaps them. The close button is handed to
 * the panel too, so that it can be hidden along with the first page.
 */
namespace Qinghe.Tasks;

partial class RewardCodePanel
{
    const int LongestCode = 20;

    [Window(Key)]
    static SceneNode Layout() => Kit.Popup<RewardCodePanel>("兑换码", onClose: panel => panel.OnCloseBtnClick, fill: (panel, body) =>
    {
        panel.closeButton = body.Closer().Node;

        var asking = panel.codePanel = body.Column(spacing: 28, name: "CodePage");
        asking.Greeting("portrait_xiaozhou", "有、有您的包裹！\n对上暗号就能取。").Icon("icon_gift", 130).Pin(Anchor.BottomRight, -190, 28);
        panel.input = asking.TextField("点这里输入兑换码", LongestCode, name: "CodeField");
        panel.input.Changed.Add(_ => panel.ShowConfirmLook());
        asking.Note("每个兑换码只能用一回。");
        panel.confirmButton = asking.Button("兑换", panel.OnConfirmBtnClick, width: 420, name: "ConfirmButton");

        var giving = panel.rewardPanel = body.Column(spacing: 20, name: "RewardPage").Hidden();
        panel.rewardIcon = giving.Showcase();
        var caption = giving.Row();
        panel.rewardNameText = caption.Heading(name: "RewardName");
        panel.countText = caption.OutlinedText("", 64, Palette.Gold, name: "Count");
        // The node is kept because the reward's show starts from its centre.
        panel.confirmBtnTransform = giving.Button("收下", panel.OnGetRewardBtnClick, Tone.Gold, 420, name: "ClaimButton").Node;
    });
}
