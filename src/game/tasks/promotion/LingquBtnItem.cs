/*
 * Opens a promotion page without waiting for a tap. Init starts the check after a delay; once the
 * base class finds the entrance available, OnAvailable asks the service at once, and an allowed
 * answer opens the popup page.
 */
namespace Qinghe.Tasks;

/// <summary>The promotion that opens by itself, once a start. Its button brings the page back.</summary>
public sealed class LingquBtnItem() : PromotionEntrance(isActive: false)
{
    const float StartDelay = 3;

    public static void Build(SceneNode slot) =>
        slot.HudButton("icon_gift", "领取", name: nameof(LingquBtnItem)).Node.Add<LingquBtnItem>();

    public override void Init()
    {
        base.Init();
        Scheduler.After(StartDelay, checkShow).While(this);
    }

    protected override bool IsEnabledBy(PKCrossDiversionResultInfo info) => info.popupEnable == 1;

    protected override void OnAvailable(PKCrossDiversionResultInfo info) => AskToShowPage();

    protected override void OnAnswer(PKCrossDiversionResultInfo info, bool allowed)
    {
        // A refusal leaves the button in place, so a later tap can ask again.
        if (allowed)
            Service.passiveShowWebViewWithURL(info.popupWebViewURL);
    }
}
