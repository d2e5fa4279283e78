namespace Qinghe.Playtest;

static class PromptHabits
{
    [Habit(Urgency.Window)]
    static bool TakeOpeningGift(TestShop shop) => TapIn(shop, RealNameRewardPanel.Key, "ClaimButton");

    [Habit(Urgency.Window)]
    static bool AnswerQuestionnaire(TestShop shop) =>
        TapIn(shop, QuestionnairePanel.Key, "GoButton") || TapIn(shop, QuestionnairePanel.Key, "ClaimButton");

    [Habit(Urgency.Errand)]
    static bool OpenQuestionnaire(TestShop shop)
    {
        if (shop.MainScreen.GetMainBtnItem(nameof(QuestionnaireBtnItem)) is not { Node.ActiveSelf: true } button)
            return false;
        var more = button.Node.GetInParents<TopDownBtn>()!;
        return shop.TryTap(more.openState ? button.Node : more.moreButton.Node);
    }

    static bool TapIn(TestShop shop, string window, string name)
    {
        var button = QuondaCanvasUI.GetPanelUIWindow(window)?.Node.GetAllInChildren<Button>().Find(found => found.Name == name);
        if (!shop.CanTap(button?.Node))
            return false;
        shop.TapAndSettle(button!.Node);
        return true;
    }
}
