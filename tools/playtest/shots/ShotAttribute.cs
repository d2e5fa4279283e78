namespace Qinghe.Playtest;

/// <summary>
/// Marks <c>static void Name(TestShop shop)</c>, which brings something on screen to be photographed as "name.png".
/// It is given a shop whose opening is over, unless it asks for an earlier one.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ShotAttribute(ShotStart start = ShotStart.AfterOpening) : Attribute
{
    public ShotStart Start => start;
}

public enum ShotStart
{
    AfterOpening,

    /// <summary>A fresh install, as soon as the shop has loaded.</summary>
    FreshShop,

    /// <summary>A fresh install, before its first frame.</summary>
    FirstFrame,
}
