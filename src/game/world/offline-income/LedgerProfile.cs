namespace Qinghe.World;

/// <summary>All that differs between the three shops' account books.</summary>
/// <param name="Scene">The shop, which decides the currency.</param>
/// <param name="Suffix">Ends the book's save keys, its threshold constant, and its window's key and picture.</param>
/// <param name="TipTextId">What stands before the amount in the tip.</param>
/// <param name="AdPosition">What analytics call its video button.</param>
public sealed record LedgerProfile(SceneType Scene, string Suffix, string TipTextId, string AdPosition)
{
    public static readonly LedgerProfile First = new(SceneType.MainScene, "", "TID_OFF_LINE_BUTTON", "双倍领取账本");
    public static readonly LedgerProfile Second = new(SceneType.MainScene_2, "_2", "TID_OFF_LINE_BUTTON2", "双倍领取账本");
    public static readonly LedgerProfile Third = new(SceneType.MainScene_3, "_3", "TID_OFF_LINE_BUTTON3", "双倍领取账本_3");

    public MapItem Map => MapModule.MapOf(Scene);

    public string WindowKey => "HangUpPanel" + Suffix;
}
