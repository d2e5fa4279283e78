namespace Qinghe.World;

/// <summary>The telephone that comes with a shop. Its calls pay in that shop's money.</summary>
public sealed class PhoneAction : SceneObject, IPlaced
{
    public PhoneBell Bell = null!;

    public override void OnClick(Vector2 pos) => OpenUI();

    public void OpenUI() => Bell.Answer(Game.Module<SceneModule>().CurrentSceneType switch
    {
        SceneType.MainScene_2 => PhonePanel_2.Key,
        SceneType.MainScene_3 => PhonePanel_3.Key,
        _ => PhonePanel.Key,
    });

    void IPlaced.Author(PlacementRow row) => Bell = PhoneBell.Build(Node, row, OpenUI);

    protected override void OnStart() => Bell.Connect(PhoneBell.SaveKey);
}
