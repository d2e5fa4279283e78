/*
 * Moves one cloned medal in two legs, a half-second swing during which it grows to full size and a
 * two-second glide to the target, then reports and destroys itself.
 */
namespace Qinghe.Events;

/// <summary>One medal on its way to the holiday's button.</summary>
public sealed class LaborDayFlyItem : Component
{
    const float SwingSeconds = 0.5f;
    const float FlightSeconds = 2;

    public void FlyAnimation(Vector2 start, Vector2 turn, Vector2 target, Action flyFinishCallBack)
    {
        Node.AnchoredPosition = start;
        new Sequence(Node)
            .Append(Node.TweenAnchored(turn, SwingSeconds))
            .Join(Node.TweenScale(1, SwingSeconds))
            .Append(Node.TweenAnchored(target, FlightSeconds).Eased(Ease.InOutSine))
            .Then(() =>
            {
                flyFinishCallBack();
                Node.Destroy();
            });
    }
}
