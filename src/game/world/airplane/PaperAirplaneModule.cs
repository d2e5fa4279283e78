/*
 * Brings a paper airplane into the scene once enough purchase events have been counted. Init
 * subscribes to purchases and cash collection; both lead to ShowPaperAirplane, which tests the
 * conditions and has Bring load the template. PaperAirplaneDestroy ends a visit and moves on to
 * the next message if this one was read. The progress is kept in SaveStore; CustomerCount and
 * RandomValue are copies that IsCustomerRecount has to fill before they are compared.
 */
namespace Qinghe.World;

/// <summary>Decides when a paper airplane flies in and what it says, and limits the rewards of a day.</summary>
public sealed class PaperAirplaneModule : GameModuleBase
{
    public const string LeaveTimeKey = "paperAirplaneDecorationFinishTime";

    const string AdRecordKey = "PaperAirplaneSavePaperAirplaneADStr";
    const string RecountTimeKey = "PaperAirplaneSaveRecountTime";
    const string CustomerCountKey = "PaperAirplaneSaveCustomerCount";
    const string ThresholdKey = "PaperAirplaneSaveRandomValue";
    const string MessageKey = "PaperAirplaneSaveConfigKey";
    const string OpenedKey = "OpenPaperAirplane";
    const string AllCountKey = "PaperAirplaneSaveGenAllCount";

    static readonly DateTime NoAirplane = new(1900, 1, 1);

    public int CustomerCount { get; private set; }

    /// <summary>How many customers it takes to bring the next airplane.</summary>
    public int RandomValue { get; private set; }

    /// <summary>One is in the shop, or its template is loading.</summary>
    public bool HasPaperAirplane { get; private set; }

    public int allGenCount => SaveStore.GetInt(AllCountKey);

    /// <summary>When the airplane that has landed leaves, if one has.</summary>
    public DateTime? LeaveTime =>
        SaveStore.GetDateTime(LeaveTimeKey, NoAirplane) is var time && time.Year > NoAirplane.Year ? time : null;

    static DateTime Now => GameTimeUtil.GetCurrentDateTime();

    /// <summary>
    /// A record from another date counts as 0, so the daily limit lifts when the game clock's date
    /// changes, without anything being written.
    /// </summary>
    static int RewardsToday =>
        SaveStore.GetObject<PaperAirplaneAD>(AdRecordKey) is { } record && record.DateTime.Date == Now.Date ? record.Count : 0;

    public override void Init()
    {
        base.Init();
        Listeners.Add<NPCBase, int>(MessageName.MN_PurchaseNPCItemClick, AddCustomerCount);
        Listeners.Add(MessageName.MN_CollectMainSceneCash, ShowPaperAirplane);
        // A null LeaveTime compares as false, so both no airplane and one whose time ran out take
        // the clean-up branch.
        if (LeaveTime > Now)
        {
            IsCustomerRecount();
            Bring(PaperAirplaneDecoration.LandedPath, isNew: false);
        }
        else
        {
            PaperAirplaneDestroy();
        }
    }

    /// <summary>
    /// With nothing taken today this is false even for a limit of 0; with a limit of 3 it turns
    /// true after the third reward.
    /// </summary>
    public bool AdIsLimited() => RewardsToday is > 0 and var taken && taken >= QConstTable.GetConst("PlainLimit");

    public void SetWatchAdCount() =>
        SaveStore.SetObject(AdRecordKey, new PaperAirplaneAD { DateTime = Now, Count = RewardsToday + 1 });

    public bool IsShowPaperAirplane() => !HasPaperAirplane && CustomerCount >= RandomValue
        && Game.Module<MerchandiseModule>().IsItemBuy(QConstTable.GetConst("PlainUnlock")) && !AdIsLimited();

    public void ShowPaperAirplane()
    {
        if (IsShowPaperAirplane())
            Bring(PaperAirplaneDecoration.FlyingPath, isNew: true);
    }

    /// <summary>The airplane has gone. Its message comes again unless it was read.</summary>
    public void PaperAirplaneDestroy()
    {
        HasPaperAirplane = false;
        IsCustomerRecount();
        SaveStore.SetDateTime(LeaveTimeKey, NoAirplane);
        if (!SaveStore.GetBool(OpenedKey))
            return;
        // The key may be stored one past the end: after message 5 of 5 it becomes 6, which
        // GetConfigKeyByCycle reads as 1. The map's keys therefore have to run from 1 to Count
        // without gaps.
        SaveStore.SetInt(MessageKey, GetConfigKeyByCycle() + 1);
        SaveStore.SetBool(OpenedKey, false);
    }

    public int GetConfigKeyByCycle() =>
        SaveStore.GetInt(MessageKey) is > 0 and var key && key <= MetaDataManager.instance.PlainContent_Map.Count ? key : 1;

    public PlainContent GetPlainContent() => MetaDataManager.instance.PlainContent_Map[GetConfigKeyByCycle()];

    public void OpenParperAirplane() => SaveStore.SetBool(OpenedKey, true);

    void AddCustomerCount(NPCBase npc, int itemId)
    {
        SaveStore.SetInt(CustomerCountKey, ++CustomerCount);
        ShowPaperAirplane();
    }

    void IsCustomerRecount()
    {
        var isDue = (Now - SaveStore.GetDateTime(RecountTimeKey)).TotalSeconds > QConstTable.GetConst("PlainCD");
        if (isDue)
            SaveStore.SetInt(CustomerCountKey, 0);
        // A stored threshold of 0 is replaced even when no recount is due, because a count of 0
        // would already satisfy it. A list with fewer than two entries leaves the threshold as it
        // is.
        if ((isDue || SaveStore.GetInt(ThresholdKey) == 0) && QConstTable.GetIntList("PlainCount") is [var least, var most, ..])
            SaveStore.SetInt(ThresholdKey, Rng.Range(least, most));
        (CustomerCount, RandomValue) = (SaveStore.GetInt(CustomerCountKey), SaveStore.GetInt(ThresholdKey));
    }

    void Bring(string path, bool isNew)
    {
        // Set before the load starts, so that another purchase during loading does not bring a
        // second airplane.
        HasPaperAirplane = true;
        AssetLoaderUtil.LoadAssetAsync<SceneNode>(path, (template, _, _) =>
        {
            // A failed load clears the flag again, which lets a later purchase or cash collection
            // retry.
            HasPaperAirplane = template != null && Game.Instance != null;
            if (!HasPaperAirplane)
                return;
            // An airplane restored by Init was counted when it first came.
            if (isNew)
                SaveStore.SetInt(AllCountKey, allGenCount + 1);
            template!.Clone(Game.Instance!.SceneRefObj.DecorationRootRef);
        });
    }

    /// <summary>The rewards taken on the day of the last one.</summary>
    [Stored("PaperAirplaneModule+PaperAirplaneAD")]
    public sealed class PaperAirplaneAD
    {
        public DateTime DateTime;
        public int Count;
    }
}
