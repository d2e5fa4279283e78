/*
 * Keeps the registered NPCs by uid and answers the actors' questions from that dictionary, from
 * the config tables or with fixed values. CreateNPC clones the character's prefab and hands it the
 * data; RegisterNPC and UnRegisterNPC alone change the dictionary, and the lookups, counts and
 * counter queue read it.
 */
namespace Qinghe.Npc;

// Placeholder: what the actors ask of the director.
public sealed partial class NPCModule
{
    readonly Dictionary<string, NPCBase> _npcs = [];

    public ShopKeeperNPC? ShopKeeper { get; private set; }

    public Rect NpcMoveArea => new(-5.4f, -9.6f, 10.8f, 5.76f);

    /// <summary>
    /// Depth follows height: y = -7 gives z = -16.4, and a lower point gets a smaller z.
    /// </summary>
    public static Vector3 ParseNPCRealPos(Vector2 pos) => pos.WithZ(pos.Y * 5 + 18.6f);

    /// <summary>
    /// The property is assigned before Init runs, so code called from Init can already read
    /// ShopKeeper.
    /// </summary>
    public void InitNPCSpawnAndRecoverSceneNPC() => (ShopKeeper = Game.Instance!.SceneRefObj.ShopKeeperRef)
        .Init(new ShopKeeperNPCData { cfgId = 100, uid = GuidTools.GuidTo16String(), scene = SceneType.MainScene });

    public void CreateNPC<T>(NPCDataBase data, Action<T?>? cb = null) where T : NPCBase, new() => AssetLoaderUtil
        .LoadAsset<SceneNode>(MetaDataManager.instance.NPCConfig_Map[data.cfgId].Path)!
        .Clone(Game.Instance!.SceneRefObj.NPCRootRef).Add<T>().Init(data);

    public void RegisterNPC(NPCBase npc) => _npcs[npc.uid] = npc;

    public void UnRegisterNPC(NPCBase npc) => _npcs.Remove(npc.uid);

    public void RemoveNPC(NPCBase npc, NPCRemoveReason reason) => npc.Node.Destroy();

    public void OnNPCBeginLeaveScene(NPCBase npc) { }

    /// <summary>
    /// A null uid is looked up as an empty string, because a dictionary throws on a null key.
    /// </summary>
    public NPCBase? GetNPCByUID(string? uid) => _npcs.GetValueOrDefault(uid ?? "");

    public int GetNPCCountByType<T>() => _npcs.Values.OfType<T>().Count();

    public int GetNPCStateIdByType(int orderId, int stateType) => GetFirstStateIDByType(stateType);

    public int GetFirstStateIDByType(int type) => MetaDataManager.instance.State_Map.Values.First(row => row.Type == type).Id;

    public Vector3 GetRandomNPCBornPos(bool bRandXPos) => ParseNPCRealPos(new Vector2(-7.56f, -7));

    /// <summary>
    /// Keeps the height and puts x beyond the floor's right edge, which is -5.4 + 10.8 = 5.4.
    /// </summary>
    public Vector2 GetNPCLeavePos(Vector2 curPos) => curPos with { X = 7.02f };

    public Vector3 GetPurchaseNPCPos(out int index) =>
        Game.Module<DecorationsModule>().GetCounterDesk(SceneType.MainScene)!.PurchaseNpcPos[index = 0].Position;

    /// <summary>Who is first in line for a good: by stand, and among those without one, whoever has waited longest.</summary>
    public NPCBase? GetFirstCheckOutNPC(int itemId) => _npcs.Values
        .Where(npc => npc.CheckCurrentState(NPCStateName.CheckOut) && npc.NpcData<PurchaseNPCData>()?.ItemId == itemId)
        .MinBy(npc => npc.NpcData<PurchaseNPCData>()!.PlaceInLine);

    /// <summary>
    /// Gives 100 when nobody at the counter wants the good, but -1 when the first in line has no
    /// stand.
    /// </summary>
    public int GetCheckOutNPCStandIndexWithHightestPriority(int itemId) =>
        GetFirstCheckOutNPC(itemId)?.NpcData<PurchaseNPCData>()!.TargetCounterPosIndex ?? 100;

    /// <summary>
    /// Not above zero, so PurchaseNPC.ChooseAnotherItem returns false, after storing -1 as the
    /// wished item.
    /// </summary>
    public int CalPurchaseNPCTargetItemID(int npcID) => -1;

    public int GetWaitingNPCCount() => 0;

    public bool IsRichManPurchasing() => false;

    public bool IsPurchaseNPCAccelerating() => false;

    public bool IsAutoSell() => false;

    public long GetAutoSellTime() => 0;

    public long GetAutoSellTotalTime() => 0;

    public bool TryShowAutoSellPanel() => false;

    public void RecordServedPurchaseNPC(NPCBase npc) => Messenger.Broadcast(MessageName.MN_ServePurchaseNPC, npc);

    public long ShowNPCBubbleDialog(NPCBase npc, int chatId, UINPCHeadItem.NPCHeadType headType) => -1;
}
