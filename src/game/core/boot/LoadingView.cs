namespace Qinghe.Core;

/// <summary>The shop front at dawn, with the loading bar.</summary>
public sealed class LoadingView : Component
{
    const string RealNameKey = "realNameKey";

    public UISlider uiSlider = null!;
    public SceneNode RealName = null!;

    public void ShowProgress(float progress) => uiSlider.SetSliderValue(progress);

    /// <summary>The game's name, as the loading view and the end of the opening film show it.</summary>
    public static SceneNode AddTitle(SceneNode parent)
    {
        var title = parent.Column(spacing: 8, name: "Title").At(0, 560);
        title.OutlinedText("柳青禾", 150, Palette.Paper).OutlineWidth = 12;
        title.OutlinedText("小卖部", 110, Palette.Gold).OutlineWidth = 10;
        return title;
    }

    protected override void OnCreated() => RealName.SetActive(!SaveStore.GetBool(RealNameKey));

    protected override void OnDestroyed()
    {
        // A boot that failed leaves the save as it found it.
        if (LoadingManager.InstanceOrNull?.Progress == 100)
            SaveStore.SetBool(RealNameKey, true);
    }

    [Asset(LoadingManager.LoadingKey)]
    static SceneNode Layout()
    {
        var root = BootCanvas.Create("LoadingCanvas");
        var view = root.Add<LoadingView>();
        root.Picture("loading_backdrop").TakesPointer = true;
        AddTitle(root);
        root.SmallButton("适龄 8+", OnAgeClick, name: "AgeButton").Pin(Anchor.TopRight, -36, -36);
        view.uiSlider = UISlider.Build(root, width: 760, height: 52, icon: "tin_frog");
        view.uiSlider.Node.Pin(Anchor.Bottom, 0, 230);
        view.RealName = root.OutlinedText("以本机游客身份游玩，无需实名认证", 34, name: "RealName").Pin(Anchor.Bottom, 0, 130).Node;
        return root;
    }

    static void OnAgeClick() => LoadingManager.Instance.ShowAge();
}
