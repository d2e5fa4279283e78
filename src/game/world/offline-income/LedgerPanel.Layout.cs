/*
 * Assembles the account book window for a LedgerPanel subclass and hands the panel the labels,
 * progress bar and button nodes that its Show method and click handlers use, so each must be
 * assigned here. The profile changes only the book picture and the coin icons.
 */
namespace Qinghe.World;

partial class LedgerPanel
{
    static readonly (float X, float Y, float Size)[] LooseCoins =
        [(-338, -128, 104), (-262, -160, 88), (-350, 110, 68), (350, 150, 76)];

    protected static SceneNode Build<TPanel>(string title, LedgerProfile profile) where TPanel : LedgerPanel, new() =>
        Kit.Popup<TPanel>(title, (panel, body) =>
        {
            var desk = body.Area(height: 420, name: "Desk");
            desk.Rays(640);
            desk.Picture("ledger_open" + profile.Suffix);
            foreach (var (x, y, size) in LooseCoins)
                desk.Icon(profile.Map.ui_global_current, size, "Coin").At(x, y);
            desk.Sparkles(720, 340);

            var total = body.Inset();
            panel.count = total.Label(size: 64, color: Palette.Red, name: "Count").Sized(760, 104);
            panel.Rate = total.Note(name: "Rate");
            panel.Fullness = total.ProgressBar(height: 52, color: Palette.Gold);
            panel.FullnessText = panel.Fullness.Node.Label(size: 30);

            var buttons = body.Row(name: "Buttons");
            // The button nodes are kept because each click handler passes its own button's screen
            // position to the ledger along with the claim.
            panel.targetRect = buttons.Button("收下", panel.OnClickGetReward, name: "Collect").Node;
            panel.targetRectDouble = buttons.VideoButton("双倍收下", panel.OnClickGetDoubleReward, 420, name: "Double").Node;
        });
}
