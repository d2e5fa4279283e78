/*
 * Looks up a reward's row by id, then lets the row's Type choose the kind of reward and its Param
 * choose which currency, decoration or car. GetRewardByID hands the grant to the balance,
 * decorations or warehouse module, while TryGetSpritePath and ShowIcon get the picture through
 * IconOf. CurrencyOf serves both paths. An id without a row, or a row that cannot be granted or
 * pictured, is logged and answered with false.
 */
using System.Diagnostics.CodeAnalysis;

namespace Qinghe.Core;

/// <summary>Turns a reward id into a real grant of currency, a decoration or a car, and finds its icon.</summary>
public sealed class GlobalIDModule : GameModuleBase
{
    /// <summary>
    /// These match GlobalID.Type in the configuration; a row of any other type can be neither
    /// granted nor pictured here.
    /// </summary>
    const int CurrencyType = 1;
    const int DecorationType = 3;
    const int CarType = 4;

    const string CurrencyAtlas = "ABAsset/UI/Atlas/Common.spriteatlas";
    const string CarAtlas = "ABAsset/UI/Atlas/SignInDaily.spriteatlas";
    const string CarIcon = "ware_car_5_signin_daily";

    static DecorationsModule Decorations => Game.Module<DecorationsModule>();

    /// <summary>Null for a reward that is no currency.</summary>
    public static ECurrencyType? CurrencyTypeOf(GlobalID row) => row.Type == CurrencyType ? CurrencyOf(row)?.Type : null;

    /// <summary>
    /// Logs an error for an unknown id, so even the yes-or-no questions below leave a line in the
    /// log when they answer false for that reason.
    /// </summary>
    public GlobalID? GetConfig(int id)
    {
        var row = MetaDataManager.instance.GlobalID_Map.GetValueOrDefault(id);
        if (row == null)
            LogUtil.LogError($"[GlobalID] NO GlobalID: {id}");
        return row;
    }

    public bool IsCurrencyID(int id) => GetConfig(id)?.Type == CurrencyType;

    public bool IsDecorationID(int id) => GetConfig(id)?.Type == DecorationType;

    public bool IsCarID(int id) => GetConfig(id)?.Type == CarType;

    /// <summary>True for any decoration reward, even one whose decoration has no record.</summary>
    public bool TryGetDecorationData(int id, out DecorationData? decorationData)
    {
        var row = GetConfig(id);
        // An unknown id gives a null row, and so null data and a result of false.
        decorationData = row?.Type == DecorationType ? Decorations.GetDecorationDataById(row.Param) : null;
        return row?.Type == DecorationType;
    }

    /// <summary>
    /// Both paths are set on true and both are null on false.
    /// </summary>
    public bool TryGetSpritePath(
        int id, bool smallIcon, [NotNullWhen(true)] out string? atlasPath, [NotNullWhen(true)] out string? spriteName)
    {
        (atlasPath, spriteName) = (null, null);
        if (GetConfig(id) is not { } row)
            return false;
        if (IconOf(row, smallIcon) is not { } icon)
            return Unsupported(nameof(TryGetSpritePath), row);
        (atlasPath, spriteName) = icon;
        return true;
    }

    /// <summary>Puts a reward's picture on an image, which is hidden if there is none.</summary>
    public void ShowIcon(int id, Image image, bool small)
    {
        // This call also fills atlas and sprite, so it has to come before the test below.
        image.Node.SetActive(TryGetSpritePath(id, small, out var atlas, out var sprite));
        if (atlas != null)
            SetItemIcon.SetIconAsync(atlas, sprite, image, ontLoadTransparent: true);
    }

    /// <summary>Only currencies use the quantity, the fly-in from a screen position, and the analytics reasons.</summary>
    public bool GetRewardByID(
        int id, int quantity, bool activateTheAnimation = false, float screenPosX = 0, float screenPosY = 0,
        string bi_reason = "", string bi_reasonparam = "")
    {
        // A quantity of 0 or less is refused for every type, even those that do not use the
        // number.
        if (GetConfig(id) is not { } row || quantity < 1)
        {
            LogUtil.LogError($"[GetRewardByID:{id}] No GlobalID Config");
            return false;
        }

        switch (row.Type)
        {
            // The conditions on the cases send a known type with an unknown Param to the default:
            // Type 1 with Param 2 adds eCT_Dentiment, while Type 1 with Param 9 is logged as
            // unsupported. If AddCurrency returns false, that is logged in the same way.
            case CurrencyType when CurrencyOf(row) is { } currency:
                return Game.Module<BalanceModule>().AddCurrency(
                        currency.Type, quantity, refreshImmediately: true, activateTheAnimation, screenPosX, screenPosY,
                        bi_reason: bi_reason, bi_reasonparam: bi_reasonparam)
                    || Unsupported(nameof(GetRewardByID), row);
            // The decoration is looked up first, so one that is not found is reported instead of
            // granted. A quantity of 3 still makes a single grant, as it does for a car.
            case DecorationType when Decorations.GetDecorationDataById(row.Param) != null:
                Decorations.GetDecoration(row.Param, refreshNow: true);
                return true;
            case CarType when MetaDataManager.instance.Car_Map.ContainsKey(row.Param):
                Game.Module<WareHouseModule>().AddCarByID(row.Param);
                return true;
            default:
                return Unsupported(nameof(GetRewardByID), row);
        }
    }

    /// <summary>
    /// Null when there is no picture. A decoration's picture comes from its configuration and not
    /// from the data that the grant checks; all cars share one picture, whatever their Param.
    /// </summary>
    static (string Atlas, string Sprite)? IconOf(GlobalID row, bool small) => row.Type switch
    {
        CurrencyType when CurrencyOf(row) is { } currency => (CurrencyAtlas, small ? currency.SmallIcon : currency.LargeIcon),
        DecorationType when Decorations.GetDecorationFromConfigById(row.Param) is { } decoration =>
            (DecorationsModule.GetItemAtlas(small), decoration.IconPic),
        CarType => (CarAtlas, CarIcon),
        _ => null,
    };

    /// <summary>
    /// Reads Param alone, so callers must check first that Type is a currency: a decoration row
    /// with Param 1 would otherwise pass for gold.
    /// </summary>
    static (ECurrencyType Type, string SmallIcon, string LargeIcon)? CurrencyOf(GlobalID row) => row.Param switch
    {
        1 => (ECurrencyType.eCT_Gold, "item_money", "ui_globle_money_icon_l"),
        2 => (ECurrencyType.eCT_Dentiment, "item_star", "ui_globle_star_icon_l"),
        3 => (ECurrencyType.ecT_SecondCurrency, "item_specialmoney", "ui_globle_specialmoney_icon_l"),
        _ => null,
    };

    /// <summary>
    /// The result is false in every case, so that callers can log and fail in one expression.
    /// </summary>
    static bool Unsupported(string operation, GlobalID row)
    {
        LogUtil.LogError($"[{operation}:{row.Id}] Unsupported Type: {row.Type}, Param: {row.Param}");
        return false;
    }
}
