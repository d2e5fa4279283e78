/*
 * Checks that CheckOnlyOpenPanelWindow says yes only while the open windows stay within the
 * allowed list.
 */
namespace Qinghe.Tests;

public class GameUtilityTests
{
    /// <summary>
    /// No open window counts as clear, but a second Main does not, although its name is listed.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("Main Balance", true)]
    [InlineData("Main Rack", false)]
    [InlineData("Main Main Balance", false)]
    public void The_screen_is_clear_while_only_the_listed_windows_are_open(string open, bool clear)
    {
        using var player = new Player();
        string[] allowed = ["Main", "Balance"];
        // Before the UI root is built, the answer is false even though nothing is open.
        Assert.False(GameUtility.CheckOnlyOpenPanelWindow(allowed));

        Authoring.Build(() => UIRoot.Layout()).Clone();
        foreach (var key in open.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            QuondaCanvasUI.OpenPanelUIWindow(key, key == "Main" ? "Normal" : "Top");
        Assert.Equal(clear, GameUtility.CheckOnlyOpenPanelWindow(allowed));
    }
}
