namespace Qinghe.Core;

/// <summary>
/// Tells the player, above everything else, while the save cannot be written, and once more when it is written again.
/// It lets every tap through: the game goes on, and the save is tried again and again underneath.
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
    }

    void Warn(SaveTrouble trouble)
    {
        _shown = trouble;
        _hideAt = double.MaxValue;
        var (what, remedy) = trouble.Failure switch
        {
            SaveFailure.NoRoom => ("磁盘已经满了", "腾出一些空间，就会自动存上。"),
            SaveFailure.Denied => ("没有写入它的权限", "改好权限，就会自动存上。"),
            SaveFailure.ReadOnly => ("磁盘只能读、不能写", "换成能写的磁盘，就会自动存上。"),
            _ => ($"写入时出错（{trouble.Message}）", "问题解决后，就会自动存上。"),
        };
        Say("存档没能保存", $"{what}，存不进 {trouble.Path}。\n游戏会一直重试：{remedy}\n现在退出，这段时间的进度就会丢失。");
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
        // Above the loading view and the start-up notices, in the look of the game's tips.
        var root = BootCanvas.Create("SaveNotice", order: 2);
        var banner = root.Column(940, spacing: 14, padding: new Insets(52, 30), name: "Banner")
            .Backed(Palette.Ink.WithAlpha(0.92f), Palette.Gold, radius: 44)
            .Pin(Anchor.Top, 0, -330)
            .Hidden();
        banner.OutlinedText(color: Palette.Gold, name: "Title");
        var message = banner.Label(size: 32, color: Palette.Paper, align: Anchor.Left, name: "Message");
        (message.LineSpacing, message.ReadsTags) = (1.15f, false);
        return root;
    }
}
