namespace Qinghe.Events;

partial class LotteryModule
{
    [Stored("Tindale.Game.LotteryModule+LotterTaskState")]
    public enum LotterTaskState
    {
        NotOpen,
        NotFinish,
        FinishNotGet,
        GetAward,
    }

    [Stored("Tindale.Game.LotteryModule+LotterData")]
    public sealed class LotterData
    {
        public int id;
        public int taskType;
        public int order;
        public int maxCount;
        public int taskProcess;

        /// <summary>Of a main task: the period's card has been handed over.</summary>
        public bool getCard;

        public bool wrongAnswer;
        public LotterTaskState lotterTaskState;

        /// <summary>The play time at which the task opened or, for a completed child, was completed.</summary>
        public double openTime;

        /// <summary>None when the task has left the table; its progress stays in the save.</summary>
        public EventDraw? Row => MetaDataManager.instance.EventDraw_Map.GetValueOrDefault(id);

        public LotteryTaskKind Kind => (LotteryTaskKind)taskType;

        public int Param => int.TryParse(Row?.Param1, out var number) ? number : 0;

        public float Fraction => maxCount > 0 ? (float)taskProcess / maxCount : 0;
    }
}
