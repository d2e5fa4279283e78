namespace Qinghe.World;

// What the fitting window asks.
public sealed partial class DecorationsModule
{
    const float WindowSettleSeconds = 0.05f;

    public static string GetItemAtlas(bool small) => small
        ? "ABAsset/UI/Atlas/Decoration/DecorationSmall.spriteatlas"
        : "ABAsset/UI/Atlas/Decoration/DecorationBig.spriteatlas";

    /// <summary>The badge that says where a gift comes from; empty for what is sold.</summary>
    public static string GetDecorationMoudleUnlockTypeIcon(int unlockWay, bool small) => unlockWay switch
    {
        2 => small ? "ui_load_icon_sign1" : "ui_load_icon_sign2",
        3 => small ? "ui_load_icon_name1" : "ui_load_icon_name2",
        4 or 5 => small ? "ui_load_icon_wuy_sign1" : "ui_load_icon_wuy_sign2",
        6 => "ui_load_icon_nopx",
        7 => small ? "ui_load_icon_zp_2" : "ui_load_icon_zp_1",
        8 => small ? "ui_load_icon_ks_2" : "ui_load_icon_ks_1",
        9 => small ? "ui_load_icon_xhs_2" : "ui_load_icon_xhs_1",
        10 => small ? "ui_load_icon_pld_2" : "ui_load_icon_pld_1",
        _ => "",
    };

    /// <summary>A slot of the scene in view, by id in display order; none when that scene has no such slot.</summary>
    public OrderedDictionary<int, DecorationData>? GetDecorationDataMapFromTypeByType(int classType) =>
        SlotInView(classType) is { } slot ? ById(slot) : null;

    /// <summary>The slot that holds a decoration, by id in display order.</summary>
    public OrderedDictionary<int, DecorationData>? GetDecorationDataMapFromTypeById(int id) =>
        GetDecorationDataById(id) is { } record ? ById(SlotOf(record)) : null;

    /// <summary>Whether a slot of the scene in view has anything to offer beyond its default.</summary>
    public bool CheckGroupHaveNoStartInRoom(int classType) =>
        SlotInView(classType) is { } slot && slot.Records.Any(record => !record.IsDefault);

    /// <summary>Whether the player owns this decoration, or any other of its slot but the default.</summary>
    public bool CheckIdCategoryBuy(int id) => GetDecorationDataById(id) is { } asked && (asked.IsOwned
        || Records.Any(record => record.IsOwned && !record.IsDefault && record.Row.Classtype == asked.Row.Classtype));

    /// <summary>The nearest decoration shown before this one that it has to wait for, or -1.</summary>
    public int GetPreDecoration(int id)
    {
        if (GetDecorationDataById(id) is not { } asked)
            return DecorationId.None;
        var before = SlotOf(asked).InDisplayOrder().TakeWhile(record => record != asked);
        return before.LastOrDefault(record => !record.IsGift || !CheckPreDecorationOnQueue(record.id).Ready)?.id
            ?? DecorationId.None;
    }

    /// <summary>Whether the chain has got past a decoration.</summary>
    public (bool Ready, int UnlockWay) CheckPreDecorationOnQueue(int id)
    {
        var record = _saved[id];
        var ready = record.IsGift ? !record.IsChainLink || record.decorationState != DecorationState.NotGet : record.IsOwned;
        return (ready, record.unlockWay);
    }

    /// <summary>Goes to the decoration's scene and opens the fitting window on it.</summary>
    public void GoToSelectDecoration(int id)
    {
        if (GetDecorationDataById(id) is not { } record)
            return;
        var scene = (SceneType)record.sceneType;
        if (scene == SceneStrip.CurrentSceneType)
            SelectInWindow(id);
        else
            SceneStrip.GoToScene(scene, mask: true, () => SelectInWindow(id), immediately: true);
    }

    static void SelectInWindow(int id)
    {
        if (QuondaCanvasUI.GetOrOpenPanelUIWindow(RackPanel.Key, UILayer.Normal) is not { } window)
            return;
        window.GetUserData(RackPanel.SelectedDecorationKey, create: true)!.userID = id;
        window.Args.userID = RackPanel.DecorationTab;
        // A view that is still loading reads the records by itself when it opens.
        if (window.viewBehaviour is RackPanel panel)
            Scheduler.After(WindowSettleSeconds, panel.InitView).While(panel);
    }

    DecorationSlot? SlotInView(int classType) => _slots.GetValueOrDefault(((int)SceneStrip.CurrentSceneType, classType));

    static OrderedDictionary<int, DecorationData> ById(DecorationSlot slot) =>
        new(slot.InDisplayOrder().Select(record => KeyValuePair.Create(record.id, record)));
}
