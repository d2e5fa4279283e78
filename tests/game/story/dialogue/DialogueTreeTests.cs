/*
 * Builds dialogue trees from small tables of lines and checks their shape, their loading and the
 * content checks that look for flaws in them. Cases names the tables once, so what the builder
 * makes of a table and what ShapeFlaws says about it can be compared. The root that Build returns
 * is not a line itself; the first line is root.Next. Shape writes a tree as text, with ">" for the
 * following line, brackets for options and "…" where the depth runs out.
 */
using static Qinghe.Tests.Scripts;

namespace Qinghe.Tests;

public class DialogueTreeTests
{
    static readonly Dictionary<string, Dialog[]> Cases = new()
    {
        ["straight"] = [Line(2, next: 3), Last(3), Line(1, next: 2)],
        ["last line names another"] = [Last(1, next: 2), Last(2)],
        ["options beside a following line"] = [Fork(1, 2, 3, next: 4), Last(2), Last(3), Last(4)],
        ["joined branches"] = [Fork(1, 2, 3), Line(2, next: 4), Line(3, next: 4), Last(4)],
        ["first option already reached"] = [Fork(1, 2, 3), Last(2), Fork(3, 2, 4), Last(4)],
        ["blank line"] = [Line(1, next: 2), new Dialog { Id = 2, NPCResult = 1 }],
        ["options with one target"] = [Fork(1, 2, 2), Last(2)],
        ["loop"] = [Line(1, next: 2), Line(2, next: 1)],
        ["follows itself"] = [Line(1, next: 2), Line(2, next: 2)],
        ["repeated number"] = [Line(1, next: 2), Last(2), Last(2)],
    };

    /// <summary>
    /// A following line wins over options (1&gt;4), and a last line ignores the one it names. A
    /// link to a blank line is dropped with an error, but a line that follows itself or a repeated
    /// id gives no tree at all.
    /// </summary>
    [Theory]
    [InlineData("straight", "1>2>3", null)]
    [InlineData("last line names another", "1", null)]
    [InlineData("options beside a following line", "1>4", null)]
    [InlineData("joined branches", "1(2>4|3>4)", null)]
    [InlineData("first option already reached", "1(2|3(2|4))", null)]
    [InlineData("blank line", "1", "没有找到nextId = 2 , currentId = 1 dialogId:9")]
    [InlineData("options with one target", "1(2)", "levelId:9")]
    [InlineData("loop", "1>2>1>2>…", "引用ID循环 nextId = 1 , currentId = 2")]
    [InlineData("follows itself", null, "与自己的ID相等")]
    [InlineData("repeated number", null, "初始化对话模块错误:9")]
    public void Lines_are_linked_as_far_as_they_make_sense(string name, string? shape, string? error)
    {
        using var run = new BareRun();
        var root = DialogueTreeBuilder.Build(9, Cases[name]);
        // A null root means the table was refused as a whole. The depth of 4 keeps the walk
        // through "loop" finite: it comes out as 1>2>1>2>….
        Assert.Equal(shape, root == null ? null : Shape(root.Next!, depth: 4));
        if (error != null)
            Assert.Contains(error, Assert.Single(run.TakeErrors()));
        // Branches that meet again, or an option that leads to a line reached already, are no loop, and no line says so.
        Assert.Equal(name == "loop" ? 1 : 0, run.Logged("引用ID循环"));
    }

    [Fact]
    public void A_file_is_read_at_the_first_start_that_finds_it_and_then_kept()
    {
        using var shop = TestShop.Bare();
        // Dialogue 9 has no file yet, so the start gives -1 and pauses nothing. The lookup after
        // Register must succeed, so the failed one may not be remembered.
        Assert.Equal(-1, shop.Dialogues.OnChatStartShowDialogue([], 9, isStory: true));
        Assert.False(shop.Dialogues.IsPaused);

        AssetCatalog.Register(AssetLoaderUtil.KeyOf($"{DialogueModule.levelId_prefix}9.json"),
            () => new TextAsset("""{"data":[{"Id":1,"DialogString":"早","NPCResult":1}]}"""));
        var root = shop.Dialogues.GetCurrentDialogueTree(9);
        Assert.Equal("早", root?.Next?.currentDialogueData?.dialogueStr);
        // The same object, not just an equal one, shows that the file is not read and built again.
        Assert.Same(root, shop.Dialogues.GetCurrentDialogueTree(9));
    }

    [Theory]
    [InlineData("joined branches", null)]
    [InlineData("last line names another", "never reaches line 2")]
    [InlineData("options beside a following line", "needs two options")]
    [InlineData("blank line", "stops at line 1")]
    [InlineData("loop", "goes round")]
    [InlineData("follows itself", "cannot be built")]
    public void The_content_check_sees_a_misshapen_dialogue(string name, string? flaw)
    {
        using var run = new BareRun();
        var flaws = DialogueChecks.ShapeFlaws(DialogueTreeBuilder.Build(9, Cases[name]), Cases[name].Select(line => line.Id));
        // The builder logs errors of its own for some of these tables. They are taken away here
        // because only the returned flaws matter.
        run.TakeErrors();
        if (flaw == null)
            Assert.Empty(flaws);
        else
            Assert.Contains(flaws, found => found.Contains(flaw));
    }

    [Theory]
    [InlineData(DialogueChecks.Stage.Story, 1, "speaker 1 of only 1")]
    [InlineData(DialogueChecks.Stage.Window, 2, "has options")]
    [InlineData(DialogueChecks.Stage.Bubble, 2, "for ever")]
    public void The_content_check_sees_a_dialogue_in_the_wrong_place(DialogueChecks.Stage stage, int speakers, string flaw)
    {
        using var run = new BareRun();
        var root = DialogueTreeBuilder.Build(9, Forked);
        // The same tree has no flaws in a story with two speakers. Each row changes only the stage
        // or the number of speakers, so the flaw found next comes from that change.
        Assert.Empty(DialogueChecks.UseFlaws(root, DialogueChecks.Stage.Story, 2));
        Assert.Contains(DialogueChecks.UseFlaws(root, stage, speakers), found => found.Contains(flaw));
    }

    /// <summary>
    /// Options are tested before Next. An option is a node of its own whose Next is the line it
    /// leads to, so it is stepped over and costs no depth: Fork(1, 2, 3) with two last lines
    /// becomes 1(2|3).
    /// </summary>
    static string Shape(DialogueTree line, int depth) => depth == 0 ? "…"
        : line.IsOptionPoint
            ? $"{line.id}({string.Join('|', line.next_dialogueTree.Values.Select(o => Shape(o.Next!, depth - 1)))})"
        : line.Next is { } next ? $"{line.id}>{Shape(next, depth - 1)}"
        : $"{line.id}";
}
