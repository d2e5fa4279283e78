namespace Qinghe.Economy;

/// <summary>A tab at the side of the screen that pans one scene along: to the street, the shop or the warehouse.</summary>
public sealed class GoToSceneBtnItem : MainBtnItem, IScreenOverWindows
{
    public GotoSceneBtnType gotoSceneBtnType;
    public Label caption = null!;

    /// <summary>Only the tab that leads to the street has one.</summary>
    public WeedHint? weedHint;

    /// <summary>
    /// As narrow as a finger's target may be: the tabs stand at the very sides of the screen, beside the widest of the
    /// customers who wait at the ends of the row in front of the counter.
    /// </summary>
    public const float Width = 88;

    const float HintHandScale = 0.75f;

    bool _leadsBack;

    /// <summary>
    /// In the warehouse and the street the tab is the way back to the shop, which Escape takes where no window above has
    /// a close button; a window over the tab keeps the key from it as it would keep a tap.
    /// </summary>
    public SceneNode? LeavingButton => _leadsBack && Node.ActiveInHierarchy ? Node : null;

    const float PointInset = 7;

    public static SceneNode Build(SceneNode parent, string name, GotoSceneBtnType type)
    {
        var leadsToStreet = type == GotoSceneBtnType.Right;
        var node = parent.Area(Width, 140, name);
        var face = node.Tappable().Face = node.AddChild("Face").Stretch();
        var tab = node.Add(new GoToSceneBtnItem { gotoSceneBtnType = type });
        // The signpost keeps far enough off the screen's edge that the whole of it lies inside a tutorial's frame, whose line
        // keeps a little clear of that edge.
        var arrow = face.Picture("hud_signpost", Width, name: "Arrow").At(leadsToStreet ? PointInset : -PointInset, 16).Node;
        arrow.LocalScale = new Vector3(leadsToStreet ? -1 : 1, 1, 1);
        tab.caption = face.OutlinedText(size: 32).Pin(Anchor.Bottom);
        if (leadsToStreet)
        {
            OutSideRed.Build(face, arrow);
            // Small, over the tab's own right half, its finger on the signpost from the right: above the tab stands the
            // first shop's floor "+", below and beside it the buttons of the foot, the way to a later shop among them.
            var hand = node.TappingHand(-10, -16, angle: 90);
            hand.LocalScale = new Vector3(HintHandScale, HintHandScale, 1);
            tab.weedHint = node.Add(new WeedHint { handle = hand });
        }
        return node;
    }

    public override void Init()
    {
        base.Init();
        ShowAfterOpening();
        ShowDestination();
        Listeners.Add<SceneType, SceneType>(MessageName.MN_ChangeSceneFinish, (_, _) => ShowDestination());
    }

    public override void OnClickBtn()
    {
        base.OnClickBtn();
        Game.Module<SceneModule>().ChangeScene(gotoSceneBtnType);
        weedHint?.OnFollowed();
    }

    protected override void OnEnabled()
    {
        if (_leadsBack)
            ScreensUnderWindows.Add(this);
    }

    protected override void OnDisabled() => ScreensUnderWindows.Remove(this);

    void ShowDestination()
    {
        var next = Game.Module<SceneModule>().GetNextSceneType(gotoSceneBtnType);
        caption.Text = next switch
        {
            SceneType.SideScene => "街口",
            SceneType.WareHouse => "仓库",
            _ => "回店",
        };
        _leadsBack = next == SceneType.MainScene;
        if (_leadsBack && IsLive)
            ScreensUnderWindows.Add(this);
        else
            ScreensUnderWindows.Remove(this);
    }
}
