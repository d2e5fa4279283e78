namespace Qinghe.Npc;

/// <summary>The hand that taps on a visitor, as a reminder, on the first few visits after their tutorial.</summary>
static class TapHint
{
    public static SceneNode Build(SceneNode npc, float height)
    {
        var handle = npc.AddChild("Handle").Hidden();
        handle.LocalPosition = new Vector3(0.2f, height, -2);
        handle.AddChild("Hand").Add(new SpriteRenderer { Sprite = Pictures.Get("hand_point") });
        ShopEffects.Loop(handle, new AnimationClip("tap", 0.45f, loops: true)
            .Animate("Hand", Channel.OffsetX, (0, 0.16f), (0.2f, 0), (0.45f, 0.16f))
            .Animate("Hand", Channel.OffsetY, (0, -0.24f), (0.2f, 0), (0.45f, -0.24f)));
        return handle;
    }

    /// <summary>Whether this visit gets the hand; if so, it is counted.</summary>
    public static bool Take(string tutorial, string countKey, string limitConstant)
    {
        var (tutorials, shown) = (Game.Module<TutorialModle>(), SaveStore.GetInt(countKey));
        if (!tutorials.IsTutorialFinish(tutorial) || tutorials.CurrentTutorial == tutorial)
            return false;
        if (shown >= QConstTable.GetConst(limitConstant))
            return false;
        SaveStore.SetInt(countKey, shown + 1);
        return true;
    }
}
