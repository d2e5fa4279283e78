/*
 * Builds three hidden icons over a head and replays their clips by switching nodes on, since each
 * clip player starts when its node is enabled. Build must run before the play methods, which use
 * the nodes it assigns. UINPCHeadItem uses the static BuildFlash and Flash for a sparkle of its
 * own.
 */
namespace Qinghe.Npc;

/// <summary>The effects above a head.</summary>
public sealed class UINPCFx : Component
{
    const float FlashSeconds = 0.2f;

    public SceneNode itemGetFx = null!;
    public SceneNode forceLeaveFx = null!;
    public SceneNode autoClickFx = null!;

    ScheduledCall? _itemFxEnd;

    public void PlayItemFx() => Flash(itemGetFx, ref _itemFxEnd);

    /// <summary>
    /// The clip does not loop and ends at alpha 0, so no call is scheduled to hide the node.
    /// </summary>
    public void PlayAutoClickEffect() => autoClickFx.SetActive(false).SetActive(true);

    public void ShowForceLeaveEffect() => forceLeaveFx.SetActive(true);

    public static void Flash(SceneNode effect, ref ScheduledCall? end)
    {
        effect.SetActive(false).SetActive(true);
        // Left pending, the end of an earlier flash would hide the restarted one too soon:
        // replayed after 0.15 s, it would vanish 0.05 s in.
        end?.Cancel();
        end = Scheduler.After(FlashSeconds, () => effect.SetActive(false)).While(effect);
    }

    public static UINPCFx Build(SceneNode head)
    {
        var fx = head.AddChild("Fx").Add<UINPCFx>();
        fx.itemGetFx = BuildFlash(fx.Node, "ItemGet").At(0, 90);
        var temper = fx.Node.Icon("icon_angry", 84, "ForceLeave").At(60, 0);
        // The scale starts and ends at 0.85, so the loop repeats without a jump.
        fx.forceLeaveFx = Animated(temper, new AnimationClip("fume", 0.5f, loops: true)
            .Animate("", Channel.Scale, (0, 0.85f), (0.15f, 1.2f), (0.5f, 0.85f)));
        fx.autoClickFx = Animated(fx.Node.Icon("hand_point", 110, "AutoClick").At(0, 30), new AnimationClip("tap", 1)
            .Animate("", Channel.Alpha, (0, 0), (0.15f, 1), (0.85f, 1), (1, 0))
            .Animate("", Channel.Scale, (0, 1.2f), (0.6f, 1.1f), (0.8f, 0.85f), (1, 1)));
        return fx;
    }

    public static SceneNode BuildFlash(SceneNode parent, string name) =>
        Animated(parent.Icon("fx_sparkle", 190, name), new AnimationClip("flash", FlashSeconds)
            .Animate("", Channel.Scale, (0, 0.4f), (FlashSeconds, 1.3f))
            .Animate("", Channel.Alpha, (0.08f, 1), (FlashSeconds, 0)));

    // A tap that was cut short by a pause is not played again afterwards.
    protected override void OnEnabled() => autoClickFx.SetActive(false);

    static SceneNode Animated(Image picture, AnimationClip clip) =>
        picture.Hidden().Node.Add(new ClipPlayer { Clips = [clip], PlaysOnEnable = true }).Node;
}
