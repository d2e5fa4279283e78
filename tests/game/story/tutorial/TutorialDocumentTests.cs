/*
 * Checks how tutorial data is read: which step a saved tutorial resumes at, where the moving hand
 * stands on its path, and what the loader returns. The first two tests work on objects built in
 * memory, the last loads documents inside a bare shop.
 */
namespace Qinghe.Tests;

public class TutorialDocumentTests
{
    // One letter a step: canFinish, continueMove, canBreak, resetFlage, or "-" for no flag.
    [Theory]
    [InlineData("--f", 2, null)]
    [InlineData("---", 3, null)]
    [InlineData("-c-", 1, 1)]
    [InlineData("-bbc", 1, 3)]
    [InlineData("--b", 2, null)]
    [InlineData("c--", 2, 0)]
    [InlineData("--rr", 3, 1)]
    [InlineData("rrr", 2, 0)]
    [InlineData("-Br", 2, 0)]
    public void Resume_flags_choose_the_step_to_go_on_with(string flags, int saved, int? expected)
    {
        var tutorial = new QTutorial
        {
            reStartNotFinish = true,
            steps = [.. flags.Select((flag, index) => new QTutorialSteps
            {
                index = index,
                canFinish = flag == 'f',
                continueMove = flag == 'c',
                canBreak = flag is 'b' or 'B',
                resetFlage = flag is 'r' or 'B',
            })],
        };

        // With "-bbc" saved at 1, steps 1 and 2 are passed over and 3 is returned; with "--b" the
        // same walk runs off the end and gives null.
        Assert.Equal(expected, tutorial.GetNextStepId(saved));
        tutorial.reStartNotFinish = false;
        Assert.Equal(saved, tutorial.GetNextStepId(saved));
    }

    [Theory]
    [InlineData(2, 0f, 0, -0.1f)]
    [InlineData(2, 0.25f, 0, 0.5f)]
    [InlineData(2, 0.75f, 0, 0.5f)]
    [InlineData(3, 0.5f, 1, 0.5f)]
    [InlineData(3, 0.99f, 0, 1.064f)]
    public void The_moving_hand_rests_at_both_ends_of_each_leg(int targets, float round, int from, float progress)
    {
        // The expected values fit -0.1 + 1.2 × the fraction of the leg: round 0.99 over three
        // targets is 2.97 legs, so 0.97 gives 1.064. Values outside 0 to 1 are the rests.
        var leg = new QTutorialHand().GetLeg(round, targets);

        Assert.Equal(from, leg.From);
        Assert.Equal(progress, leg.Progress, 0.001f);
    }

    [Fact]
    public void Each_load_is_a_record_of_its_own_and_a_missing_document_is_logged()
    {
        using var shop = TestShop.Bare();
        // Filling in the first copy replaces its "{0}"; the next load would show that if both were
        // one object.
        QGameConfigManager.GetTutorialData(TutorialName.Talk)!.steps[0].FillIn("someone");
        Assert.StartsWith("{0}", QGameConfigManager.GetTutorialData(TutorialName.Talk)!.steps[0].arrows[0].ui_obj);

        shop.ExpectError("#AAS#");
        shop.ExpectError("[引导文件] tutorial_None 加载失败:");
        Assert.Null(QGameConfigManager.GetTutorialData("tutorial_None"));
    }
}
