namespace Qinghe.Economy;

/// <summary>A screen-sized group that slides away in one state, and back in the state of that name plus "01".</summary>
static class SlidingEdge
{
    const float Seconds = 0.3f;

    public static Animator Build(SceneNode screen, string name, string hideState, Vector2 away)
    {
        var states = new AnimatorController(
            Slide("rest", default, default), Slide(hideState, default, away), Slide($"{hideState}01", away, default));
        return screen.AddChild(name).Stretch().Add(new Animator { Controller = states });
    }

    static AnimationClip Slide(string state, Vector2 from, Vector2 to) => new AnimationClip(state, Seconds)
        .Animate("", Channel.OffsetX, (0, from.X), (Seconds, to.X))
        .Animate("", Channel.OffsetY, (0, from.Y), (Seconds, to.Y));
}
