/*
 * Looks up the easter egg when the window opens, shows its story and amount, and pays the gold
 * when the button is pressed. The egg is held in between, and an empty field means there is
 * nothing to pay.
 */
namespace Qinghe.Events;

/// <summary>Tells how some hidden money was found, and hands it over. Its number is the easter egg's id.</summary>
public sealed partial class PrivateMoneyPanel : UIPanelViewBase
{
    public const string Key = "PrivateMoneyPanel";

    public Label Des = null!;
    public Label Money = null!;

    EasterEgg? _easterEgg;

    public void OnButtonClick()
    {
        if (_easterEgg is not { } egg)
            return;
        // Cleared before paying, so a second press before the window has gone pays nothing.
        _easterEgg = null;
        var from = Money.Node.ToScreen();
        Game.Module<BalanceModule>().AddCurrency(
            ECurrencyType.eCT_Gold, egg.Parameter1, activateTheAnimation: true, screenPosX: from.X, screenPosY: from.Y);
        Game.Module<EasterEggsModule>().OnStashTaken(egg);
        CloseParentWindow();
    }

    protected override void OnViewOpen()
    {
        var tables = MetaDataManager.instance;
        var egg = _easterEgg = tables.EasterEgg_Map[Args!.userNumber];
        var dialogueId = int.Parse(egg.Parameter2);
        // If several lines share the dialogue id the last one is shown, and if none has it the
        // text stays empty.
        Des.Text = tables.DialogList_Map.Values.LastOrDefault(line => line.DialogId == dialogueId)?.DialogString ?? "";
        Money.Text = $"{egg.Parameter1}";
        if (egg.Audio != 0)
            Game.Module<AudioModule>().PlayStorySound(egg.Audio);
    }
}
