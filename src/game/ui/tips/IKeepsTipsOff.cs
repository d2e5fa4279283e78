namespace Qinghe.UI;

/// <summary>A part of the interface that the player is using, such as a list they have opened, which a tip must not hide.</summary>
public interface IKeepsTipsOff
{
    /// <summary>Where it lies on the screen; none while there is nothing to keep clear.</summary>
    Rect? KeptClearOfTips { get; }
}
