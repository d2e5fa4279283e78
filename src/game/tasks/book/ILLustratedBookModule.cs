namespace Qinghe.Tasks;

// Placeholder: registered, with no behaviour yet.
public sealed partial class ILLustratedBookModule : GameModuleBase
{
    public List<int> allUnclockNPC_List { get; } = [];

    public bool ShowDot() => false;

    public NPCDetailData.NPCDetailDataDialog? GetDialogData(int id) => null;

    public void OnChatFinish(int id, int selectId) { }
}
