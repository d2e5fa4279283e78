/*
 * Builds the rating popup: a row of star buttons, each with a lit picture on its face, and the
 * button that sends the score.
 */
namespace Qinghe.Tasks;

partial class RatePanel
{
    [Window(Key)]
    static SceneNode Layout() => Kit.SmallPopup<RatePanel>("给个评价", onClose: panel => panel.ClosePopup, fill: (panel, body) =>
    {
        body.Icon("app_icon", 200);
        body.Paragraph("小店开了这些日子，\n您给打几颗星？");
        var stars = body.Row(spacing: 12, name: "Stars");
        // Indexes run from 0 to 4, and fillStars has to be filled in that order because
        // SetCountStars matches pictures by position.
        foreach (var index in Enumerable.Range(0, StartCountToSendRating))
        {
            var star = stars.IconButton("rate_star_off", () => panel.StarButton_OnClick(index), 116, $"Star{index}");
            panel.fillStars.Add(star.Face.Icon("rate_star_on", 116, "Fill"));
        }
        panel.rateButton = body.Area(height: 112).Button("就这么多", panel.RateButton_OnClick, name: "RateButton");
    });
}
