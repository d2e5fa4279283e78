/*
 * Builds the plate that asks for the next tap and keeps its arrow moving; Height is public because
 * panels compute from it how high their options must stand.
 */
namespace Qinghe.Story;

/// <summary>"Tap to go on", with an arrow that bobs.</summary>
public sealed class ContinueHint : Component
{
    public const float Height = 68;

    public SceneNode arrow = null!;

    public static SceneNode Build(SceneNode parent)
    {
        var hint = parent.Area(300, Height, "ContinueHint").Backed(Palette.Paper, Palette.Ink, radius: 34);
        hint.Label("点一下继续", 32, Palette.DarkWood).At(-22, 0);
        hint.Add<ContinueHint>().arrow = hint.Picture("story_next", name: "Arrow").At(96, 0).Node;
        return hint;
    }

    /// <summary>
    /// The sine swings Y between -5 and 5, one round taking 2π / 6, about 1.05, of Time.Elapsed; X
    /// stays as placed.
    /// </summary>
    protected override void OnUpdate() =>
        arrow.AnchoredPosition = arrow.AnchoredPosition with { Y = 5 * (float)Math.Sin(Time.Elapsed * 6) };
}
