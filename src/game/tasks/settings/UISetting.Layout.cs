/*
 * Builds the settings window: a greeting, two switch cards, four entry buttons, the gift-code
 * button and the small print. Layout stores in the panel's fields the nodes that OnViewOpen later
 * fills or shows, so those fields have to be assigned before the window opens. BuildBaseInfo adds
 * a hidden second card, which OnBaseInfoClick shows and the card's own close button hides.
 */
namespace Qinghe.Tasks;

partial class UISetting
{
    const float EntryWidth = 400;

    [Window(Key)]
    static SceneNode Layout() => Kit.Popup<UISetting>("设置", (panel, body) =>
    {
        var banner = body.Greeting("portrait_qinghe_smile", "话匣子吵不吵？\n嫌吵我就给您关上。");
        banner.Picture("radio_01", height: 130).Pin(Anchor.BottomRight, -70, 26);

        var switches = body.Row();
        // The toggle's new value is ignored, because the module flips its own stored one. The two
        // agree only as long as the toggle was first set from the module, which OnViewOpen does.
        panel.m_music = SwitchCard(switches, "icon_music", "音乐", _ => Settings.RefreshMusicState(), "MusicSwitch");
        panel.m_sound = SwitchCard(switches, "icon_sound", "音效", _ => Settings.RefreshSoundState(), "SoundSwitch");

        var entries = body.Tiles(columns: 2, EntryWidth, cellHeight: 112, spacing: 24, name: "Entries");
        entries.Button("意见反馈", OnFeedbackClick, Tone.Green, EntryWidth, icon: "icon_chat", name: "FeedbackButton");
        entries.Button("基础信息", panel.OnBaseInfoClick, Tone.Green, EntryWidth, icon: "icon_ledger", name: "BaseInfoButton");
        entries.Button("隐私政策", OnPrivacyClick, Tone.Blue, EntryWidth, icon: "icon_shield", name: "PrivacyButton");
        entries.Button("用户协议", OnAgreementClick, Tone.Blue, EntryWidth, icon: "icon_book", name: "AgreementButton");
        panel.m_rewardCodeBtn = body
            .Button("兑换码", OnRewardCodeClick, Tone.Gold, Kit.BodyWidth, icon: "icon_gift", name: "RewardCodeButton").Node;

        var smallPrint = body.Inset(name: "SmallPrint");
        var id = smallPrint.Row(spacing: 0);
        id.Note("编号：");
        panel.m_userIDText = id.Note(name: "UserId");
        panel.m_versionText = smallPrint.Note(name: "Version");

        panel.BuildBaseInfo();
    });

    static Toggle SwitchCard(SceneNode row, string icon, string caption, Action<bool> onChanged, string name)
    {
        var card = row.CardRow(EntryWidth);
        card.Require<StackLayout>().Spacing = 12;
        card.Icon(icon, 76);
        // The caption takes the spare width, so the switch sits at the far end of the card.
        card.Label(caption, 40).Grow();
        return card.Switch(onChanged, name);
    }

    void BuildBaseInfo()
    {
        // A child of the panel's own node and not of the body, so it stretches over the panel
        // instead of taking a place in the column.
        m_baseInfoView = Node.AddChild("BaseInfo").Stretch().Hidden();
        m_baseInfoView.Cover();
        var card = m_baseInfoView.Column(780, spacing: 20, padding: new Insets(56, 108, 56, 68), name: "Card");
        card.Add(new Image { Sprite = Pictures.Get("kit_card") });
        card.TitlePlate("基础信息").Overlay(Anchor.Top, 0, 56);
        // Closing only hides the card; the same nodes are shown again at the next tap.
        card.CloseButton(() => m_baseInfoView.SetActive(false)).Overlay(Anchor.TopRight, 30, 34);
        card.Icon("app_icon", 200);
        card.Heading(App.ProductName);
        foreach (var (caption, value) in ((string, string)[])
            [("渠道", ServiceSettings.Current.Channel), ("版本", App.Version), ("实名", "本机游客，不核验身份")])
        {
            var line = card.InsetRow();
            line.Label(caption, color: Palette.DarkWood);
            line.Label(value, align: Anchor.Right).Grow();
        }
    }

    void OnBaseInfoClick() => m_baseInfoView.SetActive(true);
}
