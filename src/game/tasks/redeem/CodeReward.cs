using System.Globalization;
using System.Text.Json.Nodes;

namespace Qinghe.Tasks;

/// <summary>What a gift code is worth: an amount of a currency, or a decoration.</summary>
public sealed record CodeReward(GlobalID Row, int Count)
{
    public const int NoTools = -1, Incomplete = -2, Worthless = -3, NotANumber = -6;

    public ECurrencyType? Currency => GlobalIDModule.CurrencyTypeOf(Row);

    public Decoration? Decoration => Game.Module<GlobalIDModule>().IsDecorationID(Row.Id)
        ? Game.Module<DecorationsModule>().GetDecorationFromConfigById(Row.Param)
        : null;

    /// <summary>Reads the answer to a lookup. One whose "tools" is not a list has neither a reward nor a failure.</summary>
    public static (CodeReward? Reward, int? Failure) Read(string json)
    {
        if (JsonExt.ParseObject(json) is not { } answer || !answer.ContainsKey("tools"))
            return (null, NoTools);
        if (answer["tools"] is not JsonArray tools)
            return (null, null);
        if (tools is not [JsonObject first, ..] || !first.ContainsKey("key") || !first.ContainsKey("count"))
            return (null, Incomplete);
        if (Number(first["key"]) is not { } id || Number(first["count"]) is not { } count)
            return (null, NotANumber);
        if (count <= 0 || !MetaDataManager.instance.GlobalID_Map.TryGetValue(id, out var row))
            return (null, Worthless);

        // Refused here, before the code is used up for nothing.
        var reward = new CodeReward(row, count);
        return reward is { Currency: null, Decoration: null } ? (null, Worthless) : (reward, null);
    }

    /// <summary>Pays without any show, and saves at once: the service has already written the code off.</summary>
    public void Grant()
    {
        if (Currency is { } currency)
            Game.Module<BalanceModule>().AddCurrency(currency, Count, refreshImmediately: false);
        else
            Game.Module<DecorationsModule>().GetDecoration(Row.Param, refreshNow: false);
        SaveStore.Save();
    }

    /// <summary>The show that <see cref="Grant"/> left out.</summary>
    public void Present(Vector2 screenPos)
    {
        if (Currency is { } currency)
        {
            Game.Module<BalanceModule>().ShowBalanceAnimation(currency, screenPos);
            return;
        }
        Game.Module<DecorationsModule>().ShowDecorationGetAniamtion(Row.Param);
        QuondaCanvasUI.ClosePanelUIWindow(UISetting.Key);
    }

    static int? Number(JsonNode? value) =>
        int.TryParse(value?.ToString(), CultureInfo.InvariantCulture, out var number) ? number : null;
}
