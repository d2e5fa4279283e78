using SkiaSharp;

namespace Qinghe.Playtest;

public sealed partial class TestShop
{
    /// <summary>Every control and scene object that a tap would reach now, and where.</summary>
    public List<(SceneNode Node, Vector2 Position)> Tappables()
    {
        Run.MakeCurrent();
        return
        [
            .. from component in Scenes.FindAll<Component>()
               where component.IsLive && component is (IClickHandler and not Button { Interactable: false }) or BoxCollider
               let position = Reach(component.Node)
               where position != null
               select (component.Node, position.Value),
        ];
    }

    /// <summary>The texts that are on screen, in tree order.</summary>
    public List<string> Texts(SceneNode? below = null)
    {
        Run.MakeCurrent();
        return
        [
            .. from label in below?.GetAllInChildren<Label>() ?? Scenes.FindAll<Label>()
               where label is { IsLive: true, Text.Length: > 0 } && label.Node.ScreenRect().Overlaps(Screen.Shown)
               select label.Text,
        ];
    }

    public bool Shows(string text) => Texts().Exists(shown => shown.Contains(text));

    /// <summary>
    /// The share of a node's rectangle whose pixels change when the node is taken away, as drawn now: near 1 for a node
    /// that lies on top of everything there, 0 for one that something else covers whole.
    /// </summary>
    public float ShareSeen(SceneNode node)
    {
        Run.MakeCurrent();
        const int Width = 540, Height = 960;
        var scale = Width / Screen.Size.X;
        var area = node.ScreenRect();
        var (left, right) = ((int)MathF.Max(0, area.X * scale), (int)MathF.Min(Width, area.XMax * scale));
        var (top, bottom) = ((int)MathF.Max(0, Height - area.YMax * scale), (int)MathF.Min(Height, Height - area.Y * scale));
        if (right <= left || bottom <= top)
            return 0;
        using var shown = Pixels();
        node.SetActive(false);
        using var gone = Pixels();
        node.SetActive(true);
        var changed = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
                changed += shown.GetPixel(x, y) != gone.GetPixel(x, y) ? 1 : 0;
        }
        return (float)changed / ((right - left) * (bottom - top));

        SKBitmap Pixels()
        {
            using var image = Run.Snapshot(Width, Height);
            return SKBitmap.FromImage(image);
        }
    }

    /// <summary>The state of the game in words, with positions from the top left.</summary>
    public string Describe() => string.Join('\n',
    [
        $"played {TimeSpan.FromSeconds(SecondsPlayed):h\\:mm\\:ss}",
        .. DescribeShop(),
        "can be tapped:",
        .. Tappables().Select(found => $"  {found.Position.X,4:0} {Screen.Height - found.Position.Y,4:0}  {found.Node.Path}"),
    ]);

    string[] DescribeShop()
    {
        Run.MakeCurrent();
        if (!IsShopUp)
            return [$"scene: {Scenes.Active?.Name} (loading)"];
        var balances = from currency in Enum.GetValues<ECurrencyType>()
                       where currency == ECurrencyType.eCT_Gold || Balance(currency) != 0
                       select $"{NameOf(currency)} {Balance(currency)}";
        var windows = OpenWindows.Select(window => window.isVisible ? window.assetKey : $"{window.assetKey} (hidden)");
        return
        [
            $"balances: {string.Join(", ", balances)}",
            $"scene: {SceneStrip.CurrentSceneType}",
            $"windows: {string.Join(", ", windows.DefaultIfEmpty("none"))}",
        ];
    }

    static string NameOf(ECurrencyType currency) => currency switch
    {
        ECurrencyType.eCT_Dentiment => "Fame",
        ECurrencyType.ecT_SecondCurrency => "Silver",
        _ => currency.ToString().Split('_')[^1],
    };
}
