namespace Qinghe.Economy;

/// <summary>The slot of one main-screen button. It pops the button in, and takes no room while the button is hidden.</summary>
public sealed class BtnRootItem : Component
{
    const string PopIn = "Ani_ty_suofang";

    public Animator animator = null!;
    public IgnoreLayout vacancy = null!;

    /// <summary>What <see cref="ShowItem"/> shows: by default the first button below the slot.</summary>
    public SceneNode? child;

    /// <summary>Adds an empty slot, which is as large as the button that is built into it.</summary>
    public static SceneNode Build(SceneNode parent, string name)
    {
        var slot = parent.AddChild(name);
        slot.Add(new StackLayout { FitWidth = true, FitHeight = true });
        var rest = new AnimationClip("rest", 0).Animate("", Channel.Scale, Curve.Constant(1));
        var popIn = new AnimationClip(PopIn, 0.45f)
            .Animate("", Channel.Scale, (0, 0.1f), (0.22f, 1.25f), (0.34f, 0.94f), (0.45f, 1));
        return slot.Add(new BtnRootItem
        {
            animator = slot.Add(new Animator { Controller = new AnimatorController(rest, popIn).Then(PopIn, rest.Name) }),
            vacancy = slot.Add<IgnoreLayout>(),
        }).Node;
    }

    public void ShowItem()
    {
        Node.SetActive(true);
        animator.Play(PopIn, from: 0);
        (child ?? Node.GetInChildren<MainBtnItem>(includeInactive: true)?.Node)?.SetActive(true);
    }

    protected override void OnLateUpdate()
    {
        var isVacant = true;
        for (var i = 0; i < Node.Children.Count; i++)
            isVacant &= !Node.Children[i].ActiveSelf;
        if (isVacant == vacancy.Enabled)
            return;
        vacancy.Enabled = isVacant;
        Layout.Invalidate(Node.Parent);
    }
}
