namespace Qinghe.Npc;

/// <summary>The values of <see cref="StateRow.Type"/>.</summary>
public static class NPCStateType
{
    public const int Patrol = 1;
    public const int Leave = 2;
    public const int Customer = 3;
    public const int ChatVisitor = 4;
    public const int Goose = 5;
    public const int RichMan = 6;
    public const int MiniGame = 7;
    public const int OrderAccept = 8;
    public const int Beggar = 9;

    /// <summary>Whether each AI model names its own row of this type. Otherwise everyone shares the first row.</summary>
    public static bool IsPerModel(int type) => type is Patrol or Leave or OrderAccept;
}
