namespace Qinghe.Npc;

/// <summary>A passer-by, and the stand that they mean to stop at.</summary>
public sealed class OutsideShopNPCData : NPCDataBase
{
    /// <summary>The stand's slot, or 0 for someone who just walks past.</summary>
    public int decorationType;

    /// <summary>Was waiting before a restart.</summary>
    public bool bCreateWithWaitingState;

    /// <summary>Whatever stands in that slot now, since it may be replaced on the way.</summary>
    public SceneDecoration? waitDecoration =>
        decorationType == 0 ? null : Game.Module<DecorationsModule>().GetSceneDecorationByType(decorationType);
}
