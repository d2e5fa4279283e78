/*
 * Keeps the chosen number of stars and draws the row from it. A tap on a star goes to
 * SetCountStars, and the rate button reports the score before closing.
 */
namespace Qinghe.Tasks;

/// <summary>Asks for one to five stars. Only full marks go on to the store.</summary>
public sealed partial class RatePanel : UIPanelViewBase
{
    public const string Key = "RatePanel";

    const int StartCountToSendRating = 5;
    const int Closed = -1;

    public List<Image> fillStars = [];
    public KitButton rateButton = null!;

    int currentRateStars;

    public void StarButton_OnClick(int index) => SetCountStars(index);

    public void RateButton_OnClick()
    {
        BIHelper.instance.RateScore(currentRateStars);
        if (currentRateStars >= StartCountToSendRating)
            QuondaSdkUtils.InAppRating();
        ClosePopup();
    }

    public void ClosePopup()
    {
        BIHelper.instance.RateScore(Closed);
        CloseParentWindow();
    }

    protected override void OnViewOpen() => SetCountStars(lastIndex: -1);

    void SetCountStars(int lastIndex)
    {
        // Index 2 gives three stars and lights pictures 0, 1 and 2. Index -1 gives none and hides
        // the rate button, so there is no score to send yet.
        currentRateStars = lastIndex + 1;
        foreach (var (index, star) in fillStars.Index())
            star.Node.SetActive(index <= lastIndex);
        rateButton.Node.SetActive(currentRateStars > 0);
    }
}
