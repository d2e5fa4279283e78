using System.Diagnostics.CodeAnalysis;

namespace Qinghe.Foundation;

public sealed class SingleLinkNode<T>
{
    public SingleLinkNode<T>? Next;
    public T? Item;
}

/// <summary>Spare list nodes for any number of threads. It keeps neither their items nor their neighbours alive.</summary>
public sealed class LockFreeLinkPool<T>
{
    readonly LockFreeStack<SingleLinkNode<T>> _free = new();

    public void Push(SingleLinkNode<T> newNode)
    {
        (newNode.Next, newNode.Item) = (null, default);
        _free.Push(newNode);
    }

    public bool Pop([MaybeNullWhen(false)] out SingleLinkNode<T> node) => _free.Pop(out node);
}
