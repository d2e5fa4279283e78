/*
 * Keeps the arguments that travel with a window in a list of pooled records, where lookup and
 * removal by key act on the newest match and removed records go back to the shared pool.
 */
namespace Qinghe.UI;

public sealed partial class UIWindow
{
    readonly List<UIWindowUserData> m_UserDatas = [];

    /// <summary>The record for the panel's main arguments, made on first use.</summary>
    public UIWindowUserData Args => GetUserData(UIWindowUserData.MainKey, create: true)!;

    /// <summary>The newest record of that key.</summary>
    public UIWindowUserData? GetUserData(string key, bool create = false)
    {
        for (var i = m_UserDatas.Count - 1; i >= 0; i--)
        {
            if (m_UserDatas[i].key == key)
                return m_UserDatas[i];
        }
        return create ? AttachUserData(key) : null;
    }

    public void RemoveUserData(string key)
    {
        if (GetUserData(key) is not { } record)
            return;
        m_UserDatas.Remove(record);
        ObjectPool<UIWindowUserData>.Instance.ReleaseObject(record);
    }

    public void RemoveAllUserDatas()
    {
        foreach (var record in m_UserDatas)
            ObjectPool<UIWindowUserData>.Instance.ReleaseObject(record);
        m_UserDatas.Clear();
    }

    /// <summary>
    /// Adds without looking for a record of the same key, so a later one covers an earlier one
    /// until it is removed.
    /// </summary>
    UIWindowUserData AttachUserData(string? key)
    {
        var record = ObjectPool<UIWindowUserData>.Instance.GetObject();
        // ResetValues leaves the key alone, so a reused record needs its new one here.
        record.key = key;
        m_UserDatas.Add(record);
        return record;
    }
}
