namespace Qinghe.Services;

/// <summary>The fields that the information page shows; whatever else the SDK returns is left out.</summary>
public static class AccountFieldsFilter
{
    public static bool FieldNeeded(string field) => LabelOf(field) != null;

    public static string AccountFieldName(string key) => LabelOf(key) ?? key;

    static string? LabelOf(string key) => key switch
    {
        "os" => "操作系统",
        "os_version" => "操作系统版本号",
        "region" => "地区",
        "app_name" => "游戏名称",
        "app_version" => "游戏版本号",
        "resolution" => "设备分辨率",
        _ => null,
    };
}
