namespace Qinghe.Economy;

public enum GotoMScene2BtnType
{
    GO = 1,
    Back = 2,
}

/// <summary>Travels to one of the later shops, or back from there to the first. The main panel decides when it shows.</summary>
public abstract class GoToMSceneBtnItem(SceneType shop) : MainBtnItem
{
    public GotoMScene2BtnType gotoSceneBtnType;

    public static SceneNode Build<T>(SceneNode parent, string name, string icon, string caption,
        GotoMScene2BtnType type = GotoMScene2BtnType.GO) where T : GoToMSceneBtnItem, new() =>
        parent.HudButton(icon, caption, name: name).Hidden().Node.Add(new T { gotoSceneBtnType = type }).Node;

    public override void OnClickBtn()
    {
        base.OnClickBtn();
        Game.Module<SceneModule>().GoToScene(gotoSceneBtnType == GotoMScene2BtnType.GO ? shop : SceneType.MainScene);
    }
}

public sealed class GoToMScene2BtnItem() : GoToMSceneBtnItem(SceneType.MainScene_2);

public sealed class GoToMScene3BtnItem() : GoToMSceneBtnItem(SceneType.MainScene_3);
