/*
 * Shows a notice over a locked scene and sells the unlock. Author builds the notice, and Refresh
 * fills in its conditions and hides the whole node once SceneModule reports the scene unlocked.
 * Refresh runs on events: loading finished, this scene entered, or a system unlocked. A click goes
 * through Refusal first, and only a null answer leads on to the unlock, the payment and the
 * tutorial. Subclasses supply the scene, prices and wording, and choose the order in which
 * refusals are reported.
 */
namespace Qinghe.World;

/// <summary>What shuts off a scene until the player pays for it, with a notice that names the conditions.</summary>
public abstract class UnlockBoard : SceneObject, IPlaced
{
    public Label NeedLevel = null!;
    public KitButton UnlockButton = null!;

    readonly Subscriptions _listeners = new();

    protected abstract SceneType Place { get; }

    protected abstract SystemType Feature { get; }

    protected abstract string Tutorial { get; }

    protected abstract string Title { get; }

    protected abstract string Promise { get; }

    protected abstract int Level { get; }

    protected abstract int Price { get; }

    protected string? LevelRefusal => Game.Module<RoomLevelModule>().GetRoomLevel() < Level
        ? QStringTable.GetString("TID_LEVEL_NOT_ENOUGH_TIPS", Level)
        : null;

    /// <summary>
    /// Null means the condition is met, so subclasses can chain these checks with ?? and stop at
    /// the first failure. Gold equal to the price is enough.
    /// </summary>
    protected string? GoldRefusal => Game.Module<BalanceModule>().GetCurrency(ECurrencyType.eCT_Gold) < Price
        ? QStringTable.GetString("TID_MONEY_NOT_ENOUGH_TIPS")
        : null;

    /// <summary>The first condition that is not met, in words.</summary>
    public abstract string? Refusal { get; }

    public void OnButtonClick()
    {
        if (Refusal is { } tip)
        {
            TopTip.ShowSysTip(tip);
            AudioModule.Play(SoundId.Refused);
            return;
        }
        OnPaying();
        Game.Module<SystemUnlockModule>().UnlockSystem(Feature);
        // The price is charged as a negative amount with no further check here, so a subclass's
        // Refusal has to include GoldRefusal.
        Game.Module<BalanceModule>().AddCurrency(ECurrencyType.eCT_Gold, -Price);
        var tutorials = Game.Module<TutorialModle>();
        tutorials.ClearAllNPCLock();
        tutorials.StartTutorialByName(Tutorial);
    }

    void IPlaced.Author(PlacementRow row)
    {
        var canvas = new SceneNode("Canvas", Node) { Position = row.Point("Notice").WithZ(row.Z - 1) };
        // Lets the layout below be written in pixels: the 680 wide column takes up 680 /
        // PixelsPerUnit world units.
        canvas.LocalScale = Vector3.One / Sprite.PixelsPerUnit;
        canvas.Add(new Canvas { Mode = CanvasMode.World });

        var notice = canvas.Column(680, spacing: 20, padding: new Insets(56, 100, 56, 60), name: "Notice");
        notice.Add(new Image { Sprite = Pictures.Get("kit_card") });
        notice.TitlePlate(Title).Overlay(Anchor.Top, 0, 56);
        notice.Paragraph(Promise);
        var needs = notice.Inset(align: Anchor.Left, name: "Needs");
        NeedLevel = needs.IconLabel("icon_level", name: "Level");
        UnlockButton = notice.Button("", OnButtonClick, width: 380, height: 120, name: "UnlockButton");
        // Called last because an override may attach things to UnlockButton, as the warehouse does
        // with its hand.
        AddToNotice(needs);
    }

    protected virtual void AddToNotice(SceneNode needs) { }

    protected virtual void OnPaying() { }

    protected virtual void ShowConditions()
    {
        NeedLevel.Text = QStringTable.GetString("TID_SCENE_UNLOCK_NEED", Level) ?? "";
        UnlockButton.Label.Text = $"<size=40><sprite name=\"ui_global_currency_0\"></size>{Price}";
    }

    protected override void OnCreated()
    {
        _listeners.Add<SceneType, SceneType>(MessageName.MN_ChangeSceneFinish, ShowUIInfo);
        // A drag brings the board into view before its scene is entered, so it has to be right all along.
        _listeners.Add(MessageName.MN_LoadingFinish, Refresh);
        // Refreshes on any system's unlock; Refresh looks up this board's own scene, so other
        // unlocks do no harm.
        _listeners.Add<SystemType>(MessageName.MN_SYSTEM_UNLOCK, _ => Refresh());
    }

    protected override void OnDestroyed() => _listeners.Clear();

    void ShowUIInfo(SceneType pretype, SceneType sceneType)
    {
        if (sceneType == Place)
            Refresh();
    }

    void Refresh()
    {
        var isLocked = !Game.Module<SceneModule>().IsSceneUnlock(Place);
        if (isLocked)
            ShowConditions();
        Node.SetActive(isLocked);
    }
}
