namespace Qinghe.Playtest;

/// <summary>Marks <c>static IEnumerable&lt;string&gt; Name(TestShop shop)</c>, which yields one line for each flaw in the content.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class CheckAttribute : Attribute;
