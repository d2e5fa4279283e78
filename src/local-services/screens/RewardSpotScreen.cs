namespace Qinghe.LocalServices;

/// <summary>One of the shop's goods and two lines in its praise.</summary>
public sealed record Spot(string Picture, string Name, string FirstLine, string SecondLine);

/// <summary>
/// What a reward video is here: a five-second spot in the manner of the period's television. It ends by
/// itself.
/// </summary>
public sealed partial class RewardSpotScreen : SdkScreen
{
    public const float Seconds = 5;

    const float RayDegreesPerSecond = 14;

    SceneNode _rays = null!, _good = null!, _name = null!, _firstLine = null!, _secondLine = null!;
    Label _countdown = null!;
    Slider _progress = null!;
    Action<bool> _onClosed = null!;
    int _steps, _secondsShown;

    /// <summary>The spot that is playing, if one is.</summary>
    public static RewardSpotScreen? Showing => Pointer.Exclusive?.Get<RewardSpotScreen>();

    public KitButton CloseButton { get; private set; } = null!;

    /// <param name="spot">What to show.</param>
    /// <param name="onClosed">Hears, once, whether it was watched to the end.</param>
    public static RewardSpotScreen Open(Spot spot, Action<bool> onClosed)
    {
        var screen = Cover<RewardSpotScreen>(Palette.Ink);
        screen._onClosed = onClosed;
        screen.Build(spot);
        screen.Pose(0);
        return screen;
    }

    // Counted in steps, so that the spot lasts as long whatever the game does to the time scale.
    protected override void OnUpdate()
    {
        var time = (float)++_steps / Run.StepsPerSecond;
        if (time >= Seconds)
            Close(watched: true);
        else
            Pose(time);
    }

    void Pose(float time)
    {
        _rays.LocalAngle = -time * RayDegreesPerSecond;
        _good.LocalAngle = 5 * MathF.Sin(time * 3);
        PopIn(_good, time - 0.1f);
        PopIn(_name, time - 0.7f);
        PopIn(_firstLine, time - 1.5f);
        PopIn(_secondLine, time - 2.4f);
        _progress.Value = time / Seconds;

        var left = (int)MathF.Ceiling(Seconds - time);
        if (left != _secondsShown)
            _countdown.Text = $"{left} 秒后获得奖励";
        _secondsShown = left;
    }

    static void PopIn(SceneNode node, float sinceCue)
    {
        const float popSeconds = 0.35f, overshoot = 1.7f;
        var rest = Maths.Clamp01(sinceCue / popSeconds) - 1;
        node.LocalScale = new Vector3(1 + rest * rest * ((overshoot + 1) * rest + overshoot));
    }

    void Close(bool watched)
    {
        if (!IsLive)
            return;
        Dismiss();
        _onClosed(watched);
    }
}
