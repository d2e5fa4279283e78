namespace Qinghe.Story;

/// <summary>The button of one option.</summary>
public sealed class ChatItem : Component
{
    public const float Height = 108;
    const float PopSeconds = 0.35f;

    /// <summary>Options come up while the player is tapping to read on, so they take no tap until they have been seen.</summary>
    public const float SettleSeconds = 0.4f;

    public Label text = null!;
    public Image mark = null!;
    public SceneNode videoMark = null!;

    public Signal<ChatItem> Chosen { get; } = new();

    /// <summary>The line that the option leads to.</summary>
    public int id { get; private set; }

    public bool NeedsVideo { get; private set; }

    /// <summary>The buttons "Option1" and "Option2".</summary>
    public static ChatItem[] BuildPair(SceneNode column, float width, Action<ChatItem> onChosen) =>
        [Build(column, "Option1", Palette.Red, width, onChosen), Build(column, "Option2", Palette.Blue, width, onChosen)];

    /// <summary>Shows the option at that place among the line's, or hides when there is none.</summary>
    public void Show(DialogueTree line, int index, bool needsVideo = false)
    {
        var option = line.next_dialogueTree.Values.ElementAtOrDefault(index);
        Node.SetActive(option != null);
        NeedsVideo = needsVideo && option != null;
        if (option == null)
            return;
        (id, text.Text) = (option.nextId, option.currentDialogueData!.dialogueStr);
        mark.Node.SetActive(!needsVideo);
        videoMark.SetActive(needsVideo);
        Node.Require<Box>().Color = needsVideo ? Color.Rgb(0xffe49a) : Color.White;
        Node.LocalScale = new Vector3(1, 0, 1);
        Node.TweenScale(1, PopSeconds).Eased(Ease.OutBack);
        Node.Require<Button>().ShownAnew();
    }

    public void OnSelect() => Chosen.Raise(this);

    static ChatItem Build(SceneNode column, string name, Color color, float width, Action<ChatItem> onChosen)
    {
        var node = column.Area(width, Height, name).Backed(Color.White, Palette.Ink, 5, radius: 30);
        var item = node.Add<ChatItem>();
        item.Chosen.Add(onChosen);
        var button = node.Tappable(item.OnSelect);
        (button.SettleSeconds, button.WaitsForAPause) = (SettleSeconds, true);
        item.mark = node.Picture("story_bookmark", name: "Mark").Pin(Anchor.TopLeft, 30, 6);
        item.mark.Color = color;
        item.videoMark = node.Icon("icon_video", 76, "Video").Pin(Anchor.Left, 18).Hidden().Node;
        item.text = node.Label("", 38, align: Anchor.Left, name: "btnText").Sized(width - 134, Height - 12).Pin(Anchor.Left, 108);
        return item;
    }
}
