/*
 * Builds the weed that LaborDayGrassManager clones for its spots, and runs its digging up. A tap
 * that the manager's shared cooldown lets through shows the spade and enables the animator. When
 * the pull clip ends, OnStateFinish hands the weed to the manager, which removes it and opens the
 * draw.
 */
namespace Qinghe.Events;

/// <summary>A weed in the street. A tap digs it up.</summary>
public sealed class LaborDayGrass : SceneObject
{
    public SceneNode chanzi = null!;
    public Animator animator = null!;
    /// <summary>
    /// Index into the manager's SpawnPoints, which becomes free again when the weed is dug up.
    /// </summary>
    public int spawnIndex;

    public static LaborDayGrass Build(SceneNode parent)
    {
        var node = parent.AddChild("Weed").Hidden();
        node.Layer = GameLayer.Decoration;
        node.Add(new BoxCollider { Area = Rect.Between(new Vector2(-0.7f, -0.15f), new Vector2(0.7f, 1.3f)) });
        var tuft = node.AddChild("Tuft");
        // The sway turns this child while the pull moves its parent, so the two clips do not
        // overwrite each other.
        var leaves = tuft.AddChild("Leaves");
        leaves.Add(new SpriteRenderer { Sprite = Pictures.Get("holiday_weed") });
        leaves.Looping(new AnimationClip("sway", 2.4f, loops: true).Animate("", Channel.Angle, (0, -4), (1.2f, 4), (2.4f, -4)));
        ShopEffects.AddGlints(tuft.AddChild("Glints").At(0, 0.7f), new Vector2(1.2f, 1), perSecond: 1.5f);
        var spade = node.AddChild("Spade").Hidden();
        spade.LocalPosition = new Vector3(0.35f, 0, -0.1f);
        spade.Add(new SpriteRenderer { Sprite = Pictures.Get("holiday_spade") });

        var pull = new AnimationClip("pull", 0.8f)
            .Animate("Spade", Channel.OffsetY, (0, 0.6f), (0.18f, -0.1f), (0.8f, -0.1f))
            .Animate("Spade", Channel.Angle, (0, -15), (0.2f, -15), (0.35f, -50), (0.45f, -30), (0.6f, -70))
            .Animate("Tuft", Channel.OffsetY, (0, 0), (0.2f, 0), (0.35f, 0.12f), (0.45f, 0.04f), (0.8f, 1.1f))
            .Animate("Tuft", Channel.Scale, (0, 1), (0.6f, 1.1f), (0.8f, 0.3f));
        var grass = node.Add(new LaborDayGrass { chanzi = spade });
        grass.animator = PullAnimation.Add(node, pull, grass.OnStateFinish);
        // Off until a tap, or the pull would play as soon as the weed appears.
        grass.animator.Enabled = false;
        return grass;
    }

    public override void OnClick(Vector2 pos)
    {
        base.OnClick(pos);
        var street = LaborDayGrassManager.Instance;
        if (!street.CanGrassClick())
            return;
        // Recorded at the tap, not at the end: the 5 second cooldown outlasts the 0.8 second pull,
        // so no second tap gets in between.
        street.RecordGrassClick();
        chanzi.SetActive(true);
        animator.Enabled = true;
        AudioModule.Play(SoundId.WeedPulled);
    }

    public void OnStateFinish(AnimationClip stateInfo)
    {
        animator.Enabled = false;
        LaborDayGrassManager.Instance.OnGrassClick(this);
    }
}
