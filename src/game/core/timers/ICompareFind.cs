namespace Qinghe.Core;

/// <summary>An element of a <see cref="HydraHeap{T}"/>.</summary>
public interface ICompareFind<in T>
{
    /// <summary>Above zero when this element belongs nearer the top than the other.</summary>
    int CompareTo(T other);

    /// <summary>Whether both stand for the same entry.</summary>
    bool FindTo(T other);
}
