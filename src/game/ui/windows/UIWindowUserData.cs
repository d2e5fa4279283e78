namespace Qinghe.UI;

/// <summary>Arguments that a caller leaves on a window for its view. Records are pooled: keep only the values.</summary>
[Authored]
public sealed class UIWindowUserData(string? key) : IReleaseToPool
{
    /// <summary>The key of a panel's main arguments.</summary>
    public const string MainKey = "_";

    static readonly UIWindowUserData Blank = new();

    public string? key = key;
    public int userID;
    public double userValue;
    public int userNumber;
    public long userLong;
    public float userFloat;
    public string? userString;
    public object? userObject;
    public EngineObject? userEngineObj;
    public Delegate? userDelegate;

    public UIWindowUserData() : this(null) { }

    public T? GetUserObject<T>() => userObject is T value ? value : default;

    public T? GetUserEngineObject<T>() where T : EngineObject => userEngineObj as T;

    public void ResetValues() => CopyValues(null);

    /// <summary>Copies everything but the key.</summary>
    public void CopyValues(UIWindowUserData? other)
    {
        other ??= Blank;
        (userID, userValue, userNumber) = (other.userID, other.userValue, other.userNumber);
        (userLong, userFloat, userString) = (other.userLong, other.userFloat, other.userString);
        (userObject, userEngineObj, userDelegate) = (other.userObject, other.userEngineObj, other.userDelegate);
    }

    public void onReleaseToPool(IObjectPool pool) => ResetValues();
}
