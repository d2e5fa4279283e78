/*
 * Stores a binary tree in a list, with the children of index i at 2i + 1 and 2i + 2, and keeps
 * each parent no smaller than its children. Adding sifts up, taking the top sifts down, and
 * deleting rebuilds. An element must not change its rank while inside, and a subclass that edits
 * Items must keep the order itself.
 */
namespace Qinghe.Core;

/// <summary>A binary heap with the greatest element on top. Equal elements are never swapped.</summary>
public class HydraHeap<T> where T : class, ICompareFind<T>
{
    public HydraHeap(params T[] items)
    {
        Items = [.. items];
        Reorder();
    }

    protected List<T> Items { get; }

    public bool isEmpty() => Items.Count == 0;

    public T? getTop() => isEmpty() ? null : Items[0];

    public void push(T item)
    {
        Items.Add(item);
        SiftUp(Items.Count - 1);
    }

    public void pop()
    {
        if (isEmpty())
            return;
        ReplaceWithLast(0);
        SiftDown(0);
    }

    public bool delete(T item)
    {
        var index = Items.FindIndex(each => each.FindTo(item));
        if (index < 0)
            return false;
        ReplaceWithLast(index);
        // The element moved into the gap may belong higher or lower, so the whole heap is put in
        // order rather than sifted one way.
        Reorder();
        return true;
    }

    public virtual void print()
    {
        const string Rule = "Data-------------Heap data-------------";
        Log.Info(Rule);
        for (var i = 0; i < Items.Count; i++)
            Log.Info($"Data {i}:{Items[i]}");
        Log.Info(Rule);
    }

    void ReplaceWithLast(int index)
    {
        Items[index] = Items[^1];
        Items.RemoveAt(Items.Count - 1);
    }

    void Reorder()
    {
        // Leaves have nothing below them, so it starts at the last parent: with 5 items at index
        // 1, then 0.
        for (var parent = Items.Count / 2 - 1; parent >= 0; parent--)
            SiftDown(parent);
    }

    void SiftUp(int child)
    {
        while (child > 0)
        {
            var parent = (child - 1) / 2;
            if (Items[parent].CompareTo(Items[child]) >= 0)
                return;
            Swap(parent, child);
            child = parent;
        }
    }

    void SiftDown(int parent)
    {
        while (2 * parent + 1 < Items.Count)
        {
            var child = 2 * parent + 1;
            // The greater child must be the one to rise, or it would end up below a smaller one.
            if (child + 1 < Items.Count && Items[child].CompareTo(Items[child + 1]) < 0)
                child++;
            if (Items[child].CompareTo(Items[parent]) <= 0)
                return;
            Swap(parent, child);
            parent = child;
        }
    }

    void Swap(int a, int b) => (Items[a], Items[b]) = (Items[b], Items[a]);
}
