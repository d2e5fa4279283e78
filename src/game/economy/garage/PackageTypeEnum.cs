/*
 * Names the kinds of package, of which the garage is one.
 */
namespace Qinghe.Economy;

public enum PackageTypeEnum
{
    PTE_CAR = 0,
}
