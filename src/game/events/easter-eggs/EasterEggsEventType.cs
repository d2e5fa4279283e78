namespace Qinghe.Events;

/// <summary>What was tapped, as the easter eggs see it.</summary>
public enum EasterEggsEventType
{
    None = 0,
    Heroine = 1,
    Scene = 2,
    Music = 3,
    Decoration = 4,
}
