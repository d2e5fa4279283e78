/*
 * Builds the campaign window as two pages in one body: a main page with the rewards and the join
 * button, and a detail page with a sheet for each channel. Both pages loop over Channels, whose
 * index ties together tab, sheet, reward cell and text keys. The nodes that change later are kept
 * in the panel's fields and lists.
 */
namespace Qinghe.Events;

partial class LaborDaySharePanel
{
    /// <summary>
    /// The position is used as LaborDayDecorationRewardChannelType and, plus one, in the text keys.
    /// Reordering the entries would therefore pair names and pictures with other rewards and texts.
    /// </summary>
    static readonly (string Name, string Picture, string Host)[] Channels =
    [
        ("广播站", "holiday_share_speaker", "portrait_lin_xiaoyan"),
        ("黑板报", "holiday_share_blackboard", "portrait_sun_laoshi"),
        ("露天电影", "holiday_share_cinema", "portrait_lao_ma"),
    ];

    [Window(Key)]
    static SceneNode Layout() => Kit.Popup<LaborDaySharePanel>("夸夸小卖部", height: 1000, onClose: panel => panel.OnCloseBtnClick,
        fill: (panel, body) =>
        {
            panel.FillMain(panel.mainPanel = body.Column(spacing: 24, name: "Main"));
            panel.FillDetail(panel.detailPanel = body.Column(spacing: 24, name: "Detail"));
        });

    void FillMain(SceneNode page)
    {
        var banner = page.Area(height: 300, name: "Banner").Backed(Palette.Wall);
        // The hosts are 400 high in a banner of 300, so the clip cuts off what sticks out.
        banner.Add(new Clip { Radius = 20 });
        banner.Rays(1100, 0, -60);
        // The index is centred on the middle one: 0, 1 and 2 give -262, 0 and 262.
        foreach (var (index, channel) in Channels.Index())
            banner.Picture(channel.Host, height: 400).At((index - 1) * 262, -50);
        page.Paragraph("镇上有三处在征集劳动故事，\n去讲讲咱们的小卖部，每处都有一件谢礼！");
        var rewards = page.Row(spacing: 16, name: "Rewards");
        foreach (var (index, channel) in Channels.Index())
            rewardCells.Add(LaborDayShareRewardCell.Build(rewards, (LaborDayDecorationRewardChannelType)index, channel.Name));
        timeText = page.Note(name: "Time");
        page.Button("立即参与", ConfirmBtnClick, width: 420, height: 120, name: "Join");
    }

    void FillDetail(SceneNode page)
    {
        // Tabs are made in the order of Channels, as are the sheets below, so a tab's position is
        // also that of its sheet in detailImage.
        detailToggles = page.Tabs([.. Channels.Select(channel => channel.Name)], ShowDetail);
        foreach (var (index, channel) in Channels.Index())
        {
            var sheet = page.Column(spacing: 24, name: $"Channel{index}");
            var scene = sheet.Area(height: 420, name: "Scene");
            scene.Add(new Clip { Radius = 20 });
            scene.Picture(channel.Picture, Kit.BodyWidth, 420);
            scene.Picture(channel.Host, height: 420).At(270, -10);
            // Text keys count from 1: index 0 reads TID_EVENT_52_DETAIL_1 and, below,
            // TID_EVENT_52_CODE_1.
            sheet.Paragraph(QStringTable.GetString($"TID_EVENT_52_DETAIL_{index + 1}")!);
            var code = sheet.Inset(name: "Code");
            code.Heading($"兑换码  {QStringTable.GetString($"TID_EVENT_52_CODE_{index + 1}")}");
            code.Note("到「设置」里输入，谢礼就送到店里");
            detailImage.Add(sheet);
        }
    }
}
