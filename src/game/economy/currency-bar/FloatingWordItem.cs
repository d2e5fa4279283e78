/*
 * Builds a hidden label and its opacity group on one node, then writes the amount and colours into
 * it; showing, moving and fading it are left to the caller.
 */
namespace Qinghe.Economy;

/// <summary>The "+12" that rises from collected cash.</summary>
public sealed class FloatingWordItem : Component
{
    public Label text = null!;
    public OpacityGroup canvasGroup = null!;

    public static FloatingWordItem Build(SceneNode parent)
    {
        var text = parent.OutlinedText(size: 58, name: "FloatingWord").Hidden();
        return text.Node.Add(new FloatingWordItem { text = text, canvasGroup = text.Node.Add<OpacityGroup>() });
    }

    public void SetValue(int value, bool isDouble)
    {
        // The plus is fixed text, not taken from the sign, so callers pass gains only.
        text.Text = $"+{value}";
        (text.Color, text.OutlineColor) = isDouble ? (Color.White, Palette.Red) : (Palette.Gold, Palette.Ink);
    }
}
