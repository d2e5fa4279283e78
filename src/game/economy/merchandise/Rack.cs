namespace Qinghe.Economy;

/// <summary>The shop's rack. Until the fitting button appears, tapping it is the way to the goods on offer.</summary>
public sealed class Rack : SceneDecoration
{
    public override void OnClick(Vector2 pos)
    {
        base.OnClick(pos);
        if (Game.Module<TutorialModle>().FinishedFixtutorial())
            return;
        QuondaCanvasUI.GetOrOpenPanelUIWindow(RackPanel.Key, UILayer.Normal)?.Args.userID = RackPanel.GoodsTab;
        Game.Module<SystemUnlockModule>().UnlockSystem(SystemType.RACK);
    }
}
