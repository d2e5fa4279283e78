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
