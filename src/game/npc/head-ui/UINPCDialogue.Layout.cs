/*
 * Builds the speech bubble hidden, leaving its words, size and place to SetText. The canvas and
 * animator sit on the root node, so popping up scales bubble and tail together. The tail is the
 * body's sibling, so that Raise can lift the body and stretch the tail down to the head.
 */
namespace Qinghe.Npc;

partial class UINPCDialogue
{
    const int SpeechSortingOrder = 1;

    public static UINPCDialogue Build(SceneNode head)
    {
        var speech = head.AddChild("Dialogue").Hidden().Add<UINPCDialogue>();
        // Words go in front of every head's wishes and icons, which would otherwise hide them in a crowd.
        speech.Node.Add(new Canvas { OverrideSorting = true, SortingOrder = SpeechSortingOrder });
        speech.Node.Add<ShownWithItsWords>();
        speech.AddAnimator();

        var body = speech.body = speech.Node.AddChild("Bubble");
        body.Add(new Box { Radius = 24, OutlineColor = Palette.Ink, OutlineWidth = 5 });
        speech.button = body.Add<Button>();
        // Hooked up once; OnButtonClick runs whichever action the latest SetText stored.
        speech.button.Clicked.Add(speech.OnButtonClick);
        speech.text = body.AddChild("Text").Add(new Label { Color = Palette.Ink });
        // Raise gives the same height at no lift: -4 + 36 / 2 = 14.
        speech.tail = speech.Node.Picture("bubble_tail", name: "Tail").At(0, 14).Node;
        speech.orderIcon = Badge(body, "icon_warehouse", "OrderIcon", Anchor.TopLeft);
        speech.ganTan = Badge(body, "bubble_exclaim", "Exclamation", Anchor.TopRight);
        return speech;
    }

    static SceneNode Badge(SceneNode body, string picture, string name, Vector2 corner)
    {
        var badge = body.Icon(picture, 72, name).Node;
        badge.AnchorMin = badge.AnchorMax = corner;
        // Shifts the badge 12 inwards from its corner, to the right on the left side and to the
        // left on the right.
        return badge.At(corner.X == 0 ? 12 : -12, 4);
    }
}
