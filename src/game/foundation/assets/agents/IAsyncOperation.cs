using System.Collections;

namespace Qinghe.Foundation;

/// <summary>One load in progress. A routine can yield it to wait; a failure shows only as a null result.</summary>
public interface IAsyncOperation : IEnumerator
{
    /// <summary>Each listener is called once, and never inside the call that adds it.</summary>
    event Action<IAsyncOperation>? Completed;

    string? AssetPath { get; }
    int OperationHandle { get; }
    Type? ResultType { get; }
    float Progress { get; }
    Exception? OperationException { get; }
    bool IsDone { get; }
    bool IsValid { get; }
    Task<object?> AsyncTask { get; }
    object? UserData { get; set; }

    /// <summary>The agent to give the operation back to. The caller sets it, not the agent.</summary>
    ILoadAssetAsyncAgent? AsyncAgent { get; set; }

    object? GetResultAsObject();

    T? GetResult<T>() where T : class;

    /// <summary>The result, loaded at once where the back end can do that.</summary>
    object? WaitResult();

    /// <summary>Empties the operation; its listeners will not be called.</summary>
    void Release();
}
