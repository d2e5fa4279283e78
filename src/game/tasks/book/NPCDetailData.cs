namespace Qinghe.Tasks;

// Placeholder: only what a replay asks for.
public sealed class NPCDetailData
{
    public sealed class NPCDetailDataDialog
    {
        public List<int> selectList = [];
    }
}
