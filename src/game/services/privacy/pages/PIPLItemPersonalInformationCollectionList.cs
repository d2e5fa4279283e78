namespace Qinghe.Services;

/// <summary>Everything that is stored: one list for a build with accounts, one for a build without.</summary>
public sealed class PIPLItemPersonalInformationCollectionList : PIPLItem
{
    public SceneNode tran1 = null!;
    public SceneNode tran2 = null!;

    protected override void OnStart() => (PIPLConfig.Instance.CPAMode ? tran2 : tran1).SetActive(true);
}
