namespace Qinghe.Events;

/// <summary>One slot of the wheel.</summary>
public sealed class LotterDrawSeg : Component
{
    public Image Icon = null!;
    public Label rewardText = null!;
    public SceneNode fx = null!;

    /// <summary>Degrees anticlockwise from the top of the wheel at rest.</summary>
    public float midAngle;

    public float totalAngle;

    public WheelPrize Prize { get; private set; }

    public void SetReward(WheelPrize prize)
    {
        Prize = prize;
        rewardText.Text = $"+{prize.Amount}";
        Game.Module<BalanceModule>().SetBalanceIcon(Icon, prize.Currency);
        fx.SetActive(false);
    }

    public void PlayRewardFx() => fx.SetActive(true);

    public bool Contains(float angle) => MathF.Abs(MathF.IEEERemainder(angle - midAngle, 360)) <= totalAngle / 2;
}
