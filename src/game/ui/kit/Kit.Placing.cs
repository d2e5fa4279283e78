namespace Qinghe.UI;

// Placing, chained on what a builder gives back: `panel.m_price = row.Label().Grow();`.
public static partial class Kit
{
    /// <summary>Takes a share of the length that is left in a row, or in a column of fixed height.</summary>
    public static SceneNode Grow(this SceneNode node, float share = 1)
    {
        node.GetOrAdd<Flex>().Share = share;
        return node;
    }

    /// <summary>Steps out of the parent's layout and is pinned over it.</summary>
    public static SceneNode Overlay(this SceneNode node, Vector2 anchor, float x = 0, float y = 0)
    {
        node.GetOrAdd<IgnoreLayout>();
        return node.Pin(anchor, x, y);
    }

    public static SceneNode Padded(this SceneNode stack, Insets padding)
    {
        stack.Require<LayoutGroup>().Padding = padding;
        return stack;
    }

    public static SceneNode Hidden(this SceneNode node) => node.SetActive(false);

    /// <summary>
    /// Keeps a line of text on a round button within the button's width: a longer one shrinks instead of reaching over
    /// its neighbours.
    /// </summary>
    public static Label InButtonWidth(this Label label)
    {
        label.Sized(HudButtonWidth, MathF.Ceiling(label.FontSize * 1.3f));
        label.Wrap = false;
        return label;
    }

    extension<T>(T part) where T : Component
    {
        public T Grow(float share = 1) => part.After(part.Node.Grow(share));

        public T Overlay(Vector2 anchor, float x = 0, float y = 0) => part.After(part.Node.Overlay(anchor, x, y));

        public T Pin(Vector2 anchor, float x = 0, float y = 0) => part.After(part.Node.Pin(anchor, x, y));

        public T At(float x, float y) => part.After(part.Node.At(x, y));

        public T Stretch(Insets insets = default) => part.After(part.Node.Stretch(insets));

        public T Hidden() => part.After(part.Node.SetActive(false));

        /// <summary>Fixes the size, which no longer follows the content or the column. A text shrinks to fit it.</summary>
        public T Sized(float width, float height)
        {
            part.Get<Flex>()?.FillsWidth = false;
            part.Get<TextFitter>()?.Enabled = false;
            part.Get<Label>()?.MinFontSize = SmallestText;
            return part.After(part.Node.Sized(width, height));
        }

        T After(SceneNode _) => part;
    }
}
