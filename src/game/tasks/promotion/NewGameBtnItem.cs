/*
 * Offers a promotion page behind a HUD button. Init starts the check at once, and when the base
 * class makes the entrance available its icon is downloaded. A tap asks the service, whose answer
 * either opens the page or hides the button.
 */
namespace Qinghe.Tasks;

/// <summary>The promotion that opens on a tap. Its icon comes from the publisher.</summary>
public sealed class NewGameBtnItem() : PromotionEntrance(isActive: true)
{
    public Image icon = null!;

    public static void Build(SceneNode slot)
    {
        var button = slot.HudButton("icon_promo", "告示", name: nameof(NewGameBtnItem));
        button.Node.Add(new NewGameBtnItem { icon = button.Icon });
    }

    public override void Init()
    {
        base.Init();
        checkShow();
    }

    protected override bool IsEnabledBy(PKCrossDiversionResultInfo info) => info.entryButtonEnable == 1;

    protected override void OnAvailable(PKCrossDiversionResultInfo info) => Http.Get(info.iconURL, onDone: ShowIcon);

    protected override void OnAnswer(PKCrossDiversionResultInfo info, bool allowed)
    {
        if (allowed)
            Service.activeShowWebViewWithURL(info.entryButtonWebViewURL);
        else
            Node.SetActive(false);
    }

    void ShowIcon(HttpCall download)
    {
        using (download)
        {
            // A failed call and a body that is no picture both end as null, and the button then
            // keeps the icon it was built with.
            var picture = download.Response is { IsSuccess: true } reply ? Sprite.FromEncoded("promotion", reply.Body) : null;
            if (picture == null)
                Log.Warning($"No promotion icon at {download.Url}: {download.Error ?? "it is not a picture"}");
            else if (this.Exists())
                icon.Sprite = picture;
        }
    }
}
