/*
 * Holds the two switches as they are stored; with nothing saved, both start switched on.
 */
namespace Qinghe.Tasks;

[Stored("SettingData")]
public sealed class SettingData
{
    public const string SaveKey = "SettingData";

    public bool isSoundOn = true;
    public bool isMusicOn = true;

    public static SettingData Load() => SaveStore.GetObject<SettingData>(SaveKey) ?? new SettingData();
}
