/*
 * Draws one bag of the grass draw and moves it between three looks: covered, being pulled and
 * uncovered. It decides nothing about the draw itself, since a tap and the end of the pull are
 * both handed to the panel with the cell as argument. Reset gives the covered look, PlayPull swaps
 * the still bag for the animated tuft, and ShowPrize or ShowDecoration goes through Uncover to the
 * last one. Whether the cell is open is kept nowhere but in the active state of the Reward node.
 */
namespace Qinghe.Events;

/// <summary>One bag of the draw: a tuft of grass, and then what was under it.</summary>
public sealed class LaborDayGrassRewardCell : Component
{
    public LaborDayGrassPanel panel = null!;
    public Image GrassObject = null!;
    public SceneNode HoleObject = null!;
    public SceneNode SoilObject = null!;
    public SceneNode Anim = null!;
    public SceneNode Fx = null!;
    public OpacityGroup Reward = null!;
    public Image CurrencyIcon = null!;
    public Label RewardCountText = null!;
    public Image DecorationRewardIcon = null!;
    public SceneNode GetIcon = null!;

    public bool IsOpen => Reward.Node.ActiveSelf;

    public static LaborDayGrassRewardCell Build(SceneNode parent, LaborDayGrassPanel panel, string name)
    {
        var node = parent.Area(236, 236, name);
        node.Add<HitArea>();
        var cell = node.Add(new LaborDayGrassRewardCell { panel = panel });
        node.Tappable(cell.OnCellClick);
        cell.HoleObject = node.Picture("holiday_hole", name: "Hole").At(0, -62).Node;
        cell.SoilObject = node.Picture("holiday_soil", name: "Soil").At(0, -62).Node;
        cell.GrassObject = node.Picture("holiday_bag", name: "Grass");

        cell.Anim = node.Area(1, 1, "Pull");
        cell.Anim.Picture("holiday_bag", name: "Tuft");
        // Each pair is a time in seconds and a value. The tuft rocks from side to side until 0.4
        // and stretches to 1.25 of its height by 0.38, then moves up to 190 and fades out from
        // 0.45, so that it is gone when the clip ends at 0.6.
        PullAnimation.Add(cell.Anim, new AnimationClip("pull", 0.6f)
            .Animate("Tuft", Channel.Angle, (0, 0), (0.1f, 9), (0.2f, -9), (0.3f, 7), (0.4f, 0))
            .Animate("Tuft", Channel.ScaleY, (0, 1), (0.38f, 1.25f), (0.5f, 0.9f))
            .Animate("Tuft", Channel.OffsetY, (0, 0), (0.38f, 26), (0.6f, 190))
            .Animate("Tuft", Channel.Alpha, (0, 1), (0.45f, 1), (0.6f, 0)), cell.OnAnimFinish);

        var reward = node.Area(236, 236, "Reward");
        cell.Reward = reward.Add<OpacityGroup>();
        cell.CurrencyIcon = reward.Icon(size: 120, name: "Currency").At(0, 14);
        cell.RewardCountText = reward.OutlinedText(size: 44, name: "Count").At(0, -76);
        cell.DecorationRewardIcon = reward.Icon(size: 170, name: "Decoration").At(0, 6);
        cell.GetIcon = reward.Icon("icon_tick", 68, "Got").At(76, 64).Node;
        cell.Fx = node.StarBurst();
        return cell;
    }

    public void Reset()
    {
        // Hiding the Reward node below is also what turns IsOpen back to false.
        GrassObject.Node.SetActive(true);
        foreach (var part in (SceneNode[])[HoleObject, SoilObject, Anim, Fx, Reward.Node])
            part.SetActive(false);
    }

    public void OnCellClick() => panel.OnCellClick(this);

    public void PlayPull()
    {
        GrassObject.Node.SetActive(false);
        Anim.SetActive(true);
    }

    public void OnAnimFinish(AnimationClip state)
    {
        Anim.SetActive(false);
        panel.OnAnimFinish(this);
    }

    public void ShowPrize(GrassPrize prize, bool got)
    {
        Uncover(got, isDecoration: false);
        // Has to follow Uncover, which switches the icon on for a prize of this kind. A prize
        // without an icon gets it switched off again and shows its text alone.
        CurrencyIcon.Node.SetActive(prize.Icon != null);
        if (prize.Icon != null)
            CurrencyIcon.Sprite = Pictures.Get(prize.Icon);
        RewardCountText.Text = prize.Count;
    }

    public void ShowDecoration(int id, bool got)
    {
        Uncover(got, isDecoration: true);
        LaborDayModule.ShowIcon(DecorationRewardIcon, id, small: true);
    }

    void Uncover(bool got, bool isDecoration)
    {
        GrassObject.Node.SetActive(false);
        HoleObject.SetActive(!got);
        SoilObject.SetActive(got);
        GetIcon.SetActive(got);
        Reward.Node.SetActive(true);
        // Only a currency prize that was not got is dimmed: it shows at 0.65 over the hole,
        // without a tick. A decoration keeps full opacity either way.
        Reward.Alpha = got || isDecoration ? 1 : 0.65f;
        CurrencyIcon.Node.SetActive(!isDecoration);
        RewardCountText.Node.SetActive(!isDecoration);
        DecorationRewardIcon.Node.SetActive(isDecoration);
        // Switching off first makes the second call a real change, even if the burst is still
        // active from an earlier uncovering.
        Fx.SetActive(false).SetActive(true);
    }
}
