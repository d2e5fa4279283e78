/*
 * Taps its way through the first gift and the questionnaire; in the questionnaire's window the
 * claim button is tried only when the go button could not be tapped.
 */
namespace Qinghe.Playtest;

static class PromptHabits
{
    [Habit(Urgency.Window)]
    static bool TakeOpeningGift(TestShop shop) => shop.TryTapButton(RealNameRewardPanel.Key, "ClaimButton");

    [Habit(Urgency.Window)]
    static bool AnswerQuestionnaire(TestShop shop) =>
        shop.TryTapButton(QuestionnairePanel.Key, "GoButton") || shop.TryTapButton(QuestionnairePanel.Key, "ClaimButton");

    [Habit(Urgency.Errand)]
    static bool OpenQuestionnaire(TestShop shop) => shop.TryTapMainButton(nameof(QuestionnaireBtnItem));
}
