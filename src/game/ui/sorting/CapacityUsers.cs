namespace Qinghe.UI;

/// <summary>Something in a view that needs sorting orders from its window's band.</summary>
public interface ISortCapacityUser
{
    int GetUsedSortCapacity();
}

/// <summary>Something in a view that needs depth from its window's band.</summary>
public interface IPlaneCapacityUser
{
    float GetUsedPlaneCapacity();
}
