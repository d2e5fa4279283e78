namespace Qinghe.Core;

/// <summary>
/// Tells the player, in a strip above the game's picture, while the save cannot be written, and once more when it is
/// written again. The picture shrinks to make room for the strip, so it covers nothing; it takes no taps, the game goes
/// on, and the save is tried again and again underneath.
/// </summary>
public sealed class SaveNotice : MonoSingleton<SaveNotice>
{
    public const string Key = "NotAB/UI/Mould/SaveNotice";

    const float RecoveredSeconds = 4;

    SceneNode _banner = null!;
    Label _title = null!;
    Label _message = null!;
    SaveTrouble? _shown;
    double _hideAt = double.MaxValue;

    /// <summary>True while the banner says that the save fails.</summary>
    public bool IsWarning => _shown is not null;

    /// <summary>Where the strip lies on the screen while it shows; null while it does not.</summary>
    public static Rect? Strip => InstanceOrNull?._banner is { ActiveInHierarchy: true } banner ? banner.ScreenRect() : null;

    protected override void Init()
    {
        var view = AssetCatalog.Load<SceneNode>(Key)!.Clone(Node);
        _banner = view.Find("Banner")!;
        _title = _banner.Find("Title")!.Require<Label>();
        _message = _banner.Find("Message")!.Require<Label>();
    }

    protected override void OnUpdate()
    {
        var trouble = Preferences.Trouble;
        if (trouble is not null)
        {
            if (_shown is null || trouble.Failure != _shown.Failure || trouble.Path != _shown.Path)
                Warn(trouble);
        }
        else if (_shown is not null)
        {
            Say("存档已经保存好了", "刚才的进度都存上了。");
            Log.Info($"The save reached {_shown.Path} again.");
            _shown = null;
            _hideAt = Time.RealElapsed + RecoveredSeconds;
        }
        else if (Time.RealElapsed >= _hideAt)
        {
            _banner.SetActive(false);
            _hideAt = double.MaxValue;
        }
        MakeRoom();
    }

    // The strip stands above the screen, whose picture shrinks to make room for it, so that it hides nothing at all: no
    // window's title or close button, no tip and nothing that a tutorial points at.
    void MakeRoom()
    {
        var height = _banner.ActiveInHierarchy ? MathF.Ceiling(_banner.Size.Y) : 0;
        if (_banner.AnchoredPosition.Y != height)
            _banner.AnchoredPosition = new Vector2(0, height);
        if (Screen.StripAbove != height)
            Screen.StripAbove = height;
    }

    void Warn(SaveTrouble trouble)
    {
        _shown = trouble;
        _hideAt = double.MaxValue;
        var (what, remedy) = trouble.Failure switch
        {
            SaveFailure.NoRoom => ("磁盘已经满了", "腾出一些空间就会自动存上"),
            SaveFailure.Denied => ("没有写入它的权限", "改好权限就会自动存上"),
            SaveFailure.ReadOnly => ("磁盘只能读、不能写", "换成能写的磁盘就会自动存上"),
            SaveFailure.FolderGone => ("存档文件夹不见了", "把这个文件夹重新建好就会自动存上"),
            // A folder cannot be made where a file stands: told to make it again, the player could not.
            SaveFailure.FileInTheWay => ("有个文件挡住了存档文件夹",
                $"把 {SaveTrouble.FileInTheWayOf(trouble.Path) ?? "挡路的文件"} 挪走、建好存档文件夹就会自动存上"),
            // The system's own words for the rest are in the log, beside the path.
            _ => ("写入时出错", "问题解决后就会自动存上"),
        };
        Say($"存档没能保存：{what}", $"存不进 {trouble.Path}。\n游戏会一直重试，{remedy}；现在退出会丢掉这段进度。");
        Log.Warning($"The player is told that the save fails: {trouble.Failure}, {trouble.Path}.");
    }

    void Say(string title, string message)
    {
        (_title.Text, _message.Text) = (title, message);
        _banner.SetActive(true);
    }

    [Asset(Key)]
    static SceneNode Layout()
    {
        // Over the loading view and the start-up notices too, its foot on the screen's top edge, in the tips' colours.
        var root = BootCanvas.Create("SaveNotice", order: 2);
        var banner = root.Column(Screen.Width, spacing: 4, padding: new Insets(44, 14, 44, 18), align: Anchor.Left, name: "Banner")
            .Backed(Palette.Ink, Palette.Gold, rimWidth: 4, radius: 0)
            .Pin(Anchor.Top)
            .Hidden();
        banner.OutlinedText(size: 34, color: Palette.Gold, name: "Title");
        var message = banner.Label(size: 30, color: Palette.Paper, align: Anchor.Left, name: "Message");
        (message.LineSpacing, message.ReadsTags) = (1.1f, false);
        return root;
    }
}
