namespace Qinghe.Economy;

// Placeholder: only the type, for those who listen to the garage.
public class PackageItem;
