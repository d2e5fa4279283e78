namespace Qinghe.Events;

/// <summary>How the quiz's host looks.</summary>
public enum LotterAnswerNPCStateEnum
{
    LANSE_Thinking = 0,
    LANSE_Happy = 1,
    LANSE_SAD = 2,
}
