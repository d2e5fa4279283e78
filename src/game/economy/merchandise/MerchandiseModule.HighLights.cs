namespace Qinghe.Economy;

// Each customer wants at most one good, and a good flashes for as long as anybody wants it.
public sealed partial class MerchandiseModule
{
    const float HighLightCheckSeconds = 1;

    readonly Dictionary<string, int> _wishes = [];
    float _untilHighLightCheck = HighLightCheckSeconds;

    /// <summary>Switching off ends the customer's wish, whichever good it was for.</summary>
    public void ToggleMerchandiseHighLight(int id, string npcGuid, bool bHighLight)
    {
        var hadWish = _wishes.Remove(npcGuid, out var before);
        if (bHighLight)
        {
            _wishes[npcGuid] = id;
            GetMerchandiseInst(id)?.ShowFlashLightEffect();
        }
        if (hadWish && !_wishes.ContainsValue(before))
            GetMerchandiseInst(before)?.StopFlashLightEffect();
    }

    /// <summary>Where the goods that customers wait for are drawn on the screen, at their largest as they swell.</summary>
    public List<Rect> GlowingGoodsOnScreen() =>
    [
        .. from id in _wishes.Values.Distinct()
           let good = GetMerchandiseInst(id)
           where good is { IsFlashing: true, Node.ActiveInHierarchy: true }
           select good.ScreenArea,
    ];

    void OnNPCLeaveScene(NPCBase npc) => ToggleMerchandiseHighLight(0, npc.uid, bHighLight: false);

    /// <summary>Drops the wishes of customers who vanished without leaving.</summary>
    void UpdateHighLights(float deltaTime)
    {
        if ((_untilHighLightCheck -= deltaTime) > 0)
            return;
        _untilHighLightCheck = HighLightCheckSeconds;
        foreach (var (uid, id) in _wishes)
        {
            if (!Game.Module<NPCModule>().GetNPCByUID(uid).Exists())
                ToggleMerchandiseHighLight(id, uid, bHighLight: false);
        }
    }
}
