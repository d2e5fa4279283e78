/*
 * Builds the pages of the privacy screens during the scene's layout, with AddPages calling one
 * method per subject. Each method asks Page for a hidden page under a PIPLItemType, fills the
 * column it gets back, and hands the nodes that change at run time to the page's component. Those
 * fields are set after the component is added, yet its OnCreated, OnStart or Open reads them, so
 * they must be filled before the layout ends. Entries name their targets by type, so the order of
 * the pages does not affect navigation.
 */
namespace Qinghe.Services;

// These texts describe what this build really does. They change together with Assets/Pages/privacy.html.
static partial class PrivacyScene
{
    /// <summary>
    /// A type may be added only once: PIPLNavigator files the children of this node in a
    /// dictionary, where a second page of the same type would throw. Each child must also carry a
    /// PIPLItem.
    /// </summary>
    static void AddPages(SceneNode pages)
    {
        AddRoot(pages);
        AddPolicies(pages);
        AddCollectionList(pages);
        AddPermissions(pages);
        AddInformation(pages);
        AddInformationDetails(pages);
        AddAds(pages);
        AddSdkDirectory(pages);
        AddDeletion(pages);
    }

    static void AddRoot(SceneNode pages)
    {
        var page = Page(pages, PIPLItemType.Root, "隐私与个人信息", out PIPLItemRoot item);
        page.Says("chen_gongan", "小店记了您什么、放在哪儿，\n都写在这儿，随便查。");
        // PIPLItemRoot requires a NavigatorTo on every child of this column, so only entries
        // belong in it; a topic or note would make its OnStart fail.
        var list = item.root = page.Column(spacing: 16, name: "Entries");
        list.Entry("icon_shield", "隐私政策摘要", PIPLItemType.PrivacyPolicySimple);
        list.Entry("icon_book", "隐私政策", PIPLItemType.PrivacyPolicy);
        list.Entry("icon_ledger", "个人信息收集清单", PIPLItemType.PersonalInformationCollectionList);
        list.Entry("icon_lock", "系统权限说明", PIPLItemType.PersonalInformationCollection);
        list.Entry("icon_question", "个人信息查阅与管理", PIPLItemType.PersonalInformationQueryAndManager);
        list.Entry("icon_stock", "个人信息下载", PIPLItemType.PersonalInformationDownload);
        list.Entry("icon_video", "个性化广告设置", PIPLItemType.AdFeedBackAndSettings);
        list.Entry("icon_share", "第三方SDK目录", PIPLItemType.ThirdPartySDKDir);
        list.Entry("icon_helper", "注销账号", PIPLItemType.DeleteAccount);
    }

    static void AddPolicies(SceneNode pages)
    {
        // Uses the overload without an out parameter, because nothing on this page changes after
        // it is built and a plain PIPLItem is enough.
        var brief = Page(pages, PIPLItemType.PrivacyPolicySimple, "隐私政策摘要");
        brief.Says("qinghe", "长话短说，就三句。");
        brief.Topic("icon_shield", "不往外发", "按出厂设置，游戏不联网。\n记下的东西都留在这台电脑上。");
        brief.Topic("icon_helper", "不问您是谁", "没有真的账号，不核验身份，只用一个随机编号。");
        brief.Topic("icon_tick", "想删就删", "退出游戏，删掉存档文件夹，就什么都不剩了。");
        brief.Entry("icon_book", "看完整的隐私政策", PIPLItemType.PrivacyPolicy);

        var full = Page(pages, PIPLItemType.PrivacyPolicy, "隐私政策");
        full.Says("sun_laoshi", "言必信，行必果。\n白纸黑字，请过目。");
        full.Topic("icon_ledger", "记了什么", "存档、随机编号、领取记录、游戏事件、意见簿和运行日志，全在存档文件夹里。");
        full.Topic("icon_lottery", "抽奖的联系方式", "填过的姓名和电话留在存档里，没有加密。奖品不是真的，请不要填真的。");
        full.Topic("icon_lock", "不做什么", "不核验身份，不接外面的广告，不读取位置、通讯录、相机和麦克风。");
        full.Topic("icon_share", "什么时候会联网",
            "只有在设置文件或环境变量里填了服务器地址才会。那时，随机编号、渠道、游戏版本、签到请求和抽奖的联系方式会发往那个地址，由对方负责保管。");
        full.Topic("icon_tick", "怎么删除", "退出游戏，删掉存档文件夹，以上内容就全没了。");
        // Takes its address from PIPLConfig when tapped, not now, and leaves the page stack as it
        // is.
        full.Link("在浏览器里打开", "PolicyLink").Node.Add<NavigatorToWebURL>();
    }

    static void AddCollectionList(SceneNode pages)
    {
        var page = Page(pages, PIPLItemType.PersonalInformationCollectionList, "收集清单",
            out PIPLItemPersonalInformationCollectionList item);
        page.Says("keeper", "一笔一笔都在账上，\n账本不出这台电脑。");
        // Both lists start hidden, and the page's OnStart shows one of them according to CPAMode.
        // The account list has one topic more, the advertisement choice, which must be added
        // before the shared ones only if it is to stand apart from them; here it follows them.
        item.tran1 = List("WithAccount");
        item.tran1.Topic("icon_video", "广告偏好", "是否屏蔽个性化广告，只是一个开关。");
        item.tran2 = List("DeviceOnly");

        SceneNode List(string name)
        {
            var list = page.Column(spacing: 12, name: name).Hidden();
            list.Topic("icon_level", "存档", "小店的进度、游戏时长和设置；抽奖时填过的姓名和电话也在里面，没有加密。");
            list.Topic("icon_helper", "随机编号", "第一次启动时随机生成，跟您是谁无关。");
            list.Topic("icon_signin", "领取记录", "签到日期、用过的兑换码、抽奖从哪天算起。");
            list.Topic("icon_task", "游戏事件", "点按钮、买货之类的流水，最多留 1 MB。");
            list.Topic("icon_chat", "意见簿", "您写下的话和写的时间。");
            list.Topic("icon_clock", "运行日志", "用来查毛病，只留最近 20 次启动的。");
            return list;
        }
    }

    static void AddPermissions(SceneNode pages)
    {
        var page = Page(pages, PIPLItemType.PersonalInformationCollection, "系统权限说明",
            out PIPLItemPersonalInformationCollection item);
        page.Says("geng_shu", "就用这几样。别的不碰。");
        item.permissionsRoot = page.Column(name: "Permissions");
        // These names are compared with App.Platform when the page opens, so they must match its
        // values exactly. On a platform that is not listed, no rows show.
        foreach (var platform in (string[])["Windows", "macOS", "Linux"])
        {
            // Goes into the clipboard text below: the macOS rows say Command+V, the Windows and
            // Linux rows Ctrl+V.
            var paste = platform == "macOS" ? "Command+V" : "Ctrl+V";
            var rows = item.permissionsRoot.Column(spacing: 18, name: platform).Hidden();
            rows.Add(new PermissionPlatform { platform = platform });
            rows.Topic("icon_warehouse", "文件", "读取游戏自带的内容，读写自己的存档文件夹。");
            rows.Topic("icon_sound", "声音", "播放音乐和音效，不录音。");
            rows.Topic("icon_survey", "剪贴板", $"只在您粘贴（{paste}）的时候读一次。");
            rows.Topic("icon_map", "浏览器", "您点了协议、问卷之类的链接，才请系统打开。");
        }
        page.Entry("icon_settings", "到系统设置里管理", PIPLItemType.MobileSystemSettings);

        var system = Page(pages, PIPLItemType.MobileSystemSettings, "系统设置");
        system.Says("xiaozhou", "这、这个归电脑管，\n小店替您改不了。");
        system.Topic("icon_lock", "没有要收回的授权", "游戏不申请位置、通讯录、相机和麦克风。");
        system.Topic("icon_share", "想禁止联网", "在系统的防火墙里拦下游戏就行，\n按出厂设置照样能玩。");
        system.Topic("icon_sound", "想让它安静", "用系统的音量设置，\n或者关掉游戏设置里的音乐和音效。");
    }

    static void AddInformation(SceneNode pages)
    {
        var page = Page(pages, PIPLItemType.PersonalInformationQueryAndManager, "查阅与管理",
            out PIPLItemPersonalInformationQueryAndManager item);
        var status = page.CardRow(height: 132);
        status.Icon("icon_shield", 84);
        status.Label("实名认证", 40, align: Anchor.Left).Grow();
        // Stands until ShowCertification replaces it. If a check fails, OnFail only logs and this
        // text remains.
        item.certification = status.Label("查询中", 40, Palette.DarkGreen, name: "Certification");
        page.Note("这个状态是本机给的默认值，游戏没有核验过您的身份。\n下面几项是现查的，查询结果只记进本机的运行日志。");
        item.scrollViewRoot = page.Column(spacing: 10, name: "Fields");

        // A template that stays hidden itself. For each field, Fill clones it into the Fields
        // column, switches the clone on and sets its text.
        var row = page.InsetRow(height: 92, name: "Field").Hidden();
        // NavigatorTo requires a Button on its own node, so the two belong together on the row and
        // are cloned together.
        row.Add<Button>();
        row.Add<NavigatorTo>();
        item.itemTemplate = row.Add(new AccountFieldItem { label = row.Label(align: Anchor.Left).Grow() });
        // The text will hold values returned by a query, so it is not read for tags.
        item.itemTemplate.label.ReadsTags = false;

        page.Entry("icon_lock", "账号与安全", PIPLItemType.QueryAndManager_SecurityAccount);
        page.Entry("icon_helper", "个人资料", PIPLItemType.QueryAndManager_PersonalInformation);
    }

    static void AddInformationDetails(SceneNode pages)
    {
        var account = Page(pages, PIPLItemType.QueryAndManager_SecurityAccount, "账号与安全");
        account.Says("chen_gongan", "谁跟您要密码、要验证码，\n那准是骗子。");
        account.Topic("icon_helper", "本机游客", "不用注册，没有密码，也不绑定手机号。");
        account.Topic("icon_warehouse", "存档只有一份", "能用这台电脑的人就能打开它。\n要紧的话，请自己备份。");
        account.Entry("icon_question", "随机编号是什么", PIPLItemType.AccountFieldDetails);

        // The entry above pushes this page without data, so the heading and paragraph set here
        // stay. A caller that pushes a list of at least two items replaces both, the first item
        // becoming the name and the second the value.
        var details = Page(pages, PIPLItemType.AccountFieldDetails, "信息详情", out PIPLItemAccountFieldDetails field);
        details.Says("xiaoman", "这一条我给您细说说。");
        var card = details.Card(align: Anchor.Left);
        field.keyText = card.Heading("随机编号", Palette.DarkGreen);
        field.valueText = card.Paragraph("第一次启动时随机生成的一串字符，用来把签到和兑换记录对到这份存档上。它不取自硬件，设置窗口的最下面能看到。");

        var profile = Page(pages, PIPLItemType.QueryAndManager_PersonalInformation, "个人资料");
        profile.Says("wang_shen", "连我都打听不出来，\n您就放心吧。");
        profile.Topic("icon_helper", "没有资料可改", "游戏不收头像、生日、性别和证件号。");
        profile.Topic("icon_lottery", "您自己写下的", "只有意见簿里的话，和抽奖时填的联系方式。删掉存档文件夹，它们就一起没了。");

        var download = Page(pages, PIPLItemType.PersonalInformationDownload, "个人信息下载", out PIPLItemPersonalInfomationDownload _);
        download.Says("daliu", "不用我跑一趟！\n货本来就在您家里。");
        download.Topic("icon_stock", "复制一份就行", "所有记录都在存档文件夹里，复制它就是完整的副本。");
        download.DataFolder();
        // Disabled because the page's component gives the button no action; the note below tells
        // the player why.
        download.Row().Button("下载", name: "DownloadButton").Interactable = false;
        download.Note("没有存在别处的信息，所以这个按钮用不上。");
    }

    static void AddAds(SceneNode pages)
    {
        var page = Page(pages, PIPLItemType.AdFeedBackAndSettings, "广告设置", out PIPLItemAdFeecbackAndSettings item);
        page.Says("lao_ma", "我这儿放的片子，\n谁来看都是那几卷。");
        var card = page.CardRow(height: 132);
        card.Icon("icon_video", 84);
        card.Label("屏蔽个性化广告", 40, align: Anchor.Left).Grow();
        // The switch gets its position from the stored preference each time the page opens, so
        // none is set here.
        item.toggle = ToggleSpriteSwap.Build(card, "AdSwitch");
        page.Topic("icon_question", "开和关有什么不同",
            "游戏里的视频是小店自己画的短片，随机播放，不看您的喜好。您的选择会记下来，但眼下不影响放哪一段。");
    }

    static void AddSdkDirectory(SceneNode pages)
    {
        var page = Page(pages, PIPLItemType.ThirdPartySDKDir, "第三方SDK目录", out PIPLItemThirdPartySDKDir item);
        page.Says("lin_xiaoyan", "下面播送一则通知。");
        // Left without text here, because PIPLItemThirdPartySDKDir writes the notice in its
        // OnCreated.
        item.notice = page.Inset(align: Anchor.Left).Label(size: 34, name: "Notice");
        item.notice.LineSpacing = 1.2f;
        page.Topic("icon_tick", "目录：没有", "这个版本没有接入收集信息的第三方SDK。登录、视频和统计都由游戏自己在本机完成。");
    }

    static void AddDeletion(SceneNode pages)
    {
        var page = Page(pages, PIPLItemType.DeleteAccount, "注销账号", out PIPLItemDeleteAccount item);
        // Page gives a back button to every type but Root, so it is not null here. PIPLItem adds
        // no Pop to the one on this page, and with it disabled PIPLNavigator.LeavingButton falls
        // back to the close button of the whole screen.
        item.btnClose!.Interactable = false;
        page.Says("li_nainai", "啥？要走啦？\n先听奶奶说两句。");
        page.Topic("icon_helper", "没有线上账号可注销", "您是本机游客，“下一步”不会删除任何东西。想清空记录，请照注销须知自己动手。");
        item.details = page.Row().Link("查看注销须知", "DetailsLink");
        var consent = page.Row(spacing: 8);
        // Ticking this box enables the next button. The page reads the box again whenever it is
        // enabled, so the two agree after a return from the details.
        item.consent = consent.Checkbox(name: "Consent");
        consent.Label("我已读过注销须知");
        item.next = page.Row().Button("下一步", tone: Tone.Red, name: "NextButton");
        // Hidden whenever the page is enabled and shown by a tap on the next button, which does
        // nothing else.
        item.answer = page.Note(PIPLItemDeleteAccount.NothingToClose, name: "Answer");
        // Pushes Root as a new step and does not unwind the path: Root, DeleteAccount becomes
        // Root, DeleteAccount, Root.
        page.Entry("icon_level", "先不注销，回首页", PIPLItemType.Root);

        var details = Page(pages, PIPLItemType.DeleteAccountDetails, "注销须知");
        details.Says("bai_daifu", "这一步没有后悔药，\n想好了再做。");
        details.Topic("icon_tick", "怎么做", "先退出游戏，再删掉下面这个文件夹。");
        details.DataFolder();
        details.Topic("icon_fire", "会失去什么", "小店的进度、金币、家具、签到记录和随机编号，删了谁也找不回来。再进游戏，就从头开张。");
    }

    /// <summary>
    /// Shared by the download page and the account closing details, so both name the same folder.
    /// </summary>
    static void DataFolder(this SceneNode page)
    {
        var inset = page.Inset(align: Anchor.Left, name: "DataFolder");
        inset.Note("存档文件夹");
        // A path is shown as it stands, without being read for tags.
        inset.Label(App.DataFolder, 32).ReadsTags = false;
    }
}
