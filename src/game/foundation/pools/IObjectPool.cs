namespace Qinghe.Foundation;

/// <summary>The untyped face of every pool.</summary>
public interface IObjectPool
{
    Type? objectType { get; }

    object? GetObject();

    void ReleaseObject(object? obj);
}

/// <summary>Told each time a pool hands the object out.</summary>
public interface IGetFromPool
{
    void onGetFromPool(IObjectPool pool);
}

/// <summary>Told each time the object is given back to a pool.</summary>
public interface IReleaseToPool
{
    void onReleaseToPool(IObjectPool pool);
}
