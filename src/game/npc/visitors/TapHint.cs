namespace Qinghe.Npc;

/// <summary>The hand that taps on a visitor, as a reminder, on the first few visits after their tutorial.</summary>
static class TapHint
{
    const string NodeName = "Handle";

    public static void Build(SceneNode npc, float height)
    {
        var handle = npc.AddChild(NodeName).Hidden();
        handle.LocalPosition = new Vector3(0.2f, height, -2);
        handle.AddChild("Hand").Add(new SpriteRenderer { Sprite = Pictures.Get("hand_point") });
        ShopEffects.Loop(handle, new AnimationClip("tap", 0.45f, loops: true)
            .Animate("Hand", Channel.OffsetX, (0, 0.16f), (0.2f, 0), (0.45f, 0.16f))
            .Animate("Hand", Channel.OffsetY, (0, -0.24f), (0.2f, 0), (0.45f, -0.24f)));
    }

    /// <summary>Gives the visitor's hand, which is shown, and counted, if this visit is one of those.</summary>
    public static SceneNode AddTutorialHandle(SceneNode npc, string tutorial, string countKey, string limitConstant)
    {
        var (tutorials, shown) = (Game.Module<TutorialModle>(), SaveStore.GetInt(countKey));
        var isDue = tutorials.IsTutorialFinish(tutorial) && tutorials.CurrentTutorial != tutorial
            && shown < QConstTable.GetConst(limitConstant);
        if (isDue)
            SaveStore.SetInt(countKey, shown + 1);
        return npc.Find(NodeName)!.SetActive(isDue);
    }
}
