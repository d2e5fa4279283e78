namespace Qinghe.Npc;

/// <summary>The name tag that introduces the speakers of a story.</summary>
public sealed class NPCName : UINPCUIItem
{
    public Label npcName = null!;

    public void SetNPCName(string str)
    {
        Node.SetActive(true);
        npcName.Text = str;
    }

    public override void CloseFinish() => Close();
}
