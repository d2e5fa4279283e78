namespace Qinghe.Tests;

/// <summary>A player in front of the game's window root, with no shop behind it.</summary>
public sealed class InterfacePlayer : BareRun
{
    public InterfacePlayer()
    {
        Authoring.Build(UIRoot.Layout).Clone();
        UIRoot.Instance!.loadAssetAsyncAgent = new LoadAASAsyncAgent();
        Page = Find("UIRoot").AddChild("Page").Stretch();
        Step();
    }

    /// <summary>A screen-sized node below all windows.</summary>
    public SceneNode Page { get; }

    public static List<string> ShownTexts =>
        [.. Scenes.FindAll<Label>().Where(label => label.IsLive).Select(label => label.Text)];
}
