namespace Qinghe.World;

/// <summary>A telephone that is bought as furniture. Its calls pay gold.</summary>
public sealed class PhoneDecoration : SceneDecoration, IPlaced
{
    public PhoneBell Bell = null!;

    public override void Init() => Bell.Connect($"{PhoneBell.SaveKey}{Cfg!.Classtype}");

    public override void OnClick(Vector2 pos)
    {
        base.OnClick(pos);
        OpenUI();
    }

    public void OpenUI() => Bell.Answer(PhonePanel.Key);

    void IPlaced.Author(PlacementRow row) => Bell = PhoneBell.Build(Node, row, OpenUI);
}
