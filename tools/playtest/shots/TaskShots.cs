/*
 * Photographs the guide task, the daily tasks and the book of customers. Each shot first puts the
 * needed progress in place through goods owned, counts added or people met, and then opens the
 * window that reads it. The hint shots open nothing: they wait until the button's hand shows by
 * itself.
 */
namespace Qinghe.Playtest;

static class TaskShots
{
    [Shot]
    static void GuideTaskToDo(TestShop shop)
    {
        // The guide task is chosen by its Param, here good 1012, so the shot does not depend on
        // the task's place in the list.
        shop.SkipToGuideTask(task => task.Param == 1012);
        shop.OpenGuideTask();
    }

    [Shot]
    static void GuideTaskDone(TestShop shop)
    {
        shop.SkipToGuideTask(task => task.Param == TestShop.FirstWall);
        shop.OpenGuideTask();
    }

    /// <summary>Done twice over before it was claimed: it reads as done, not as more than was asked.</summary>
    [Shot]
    static void GuideTaskDoneTwice(TestShop shop)
    {
        Messenger.Broadcast(MessageName.MN_ManuallyAddCustom, 6);
        Messenger.Broadcast(MessageName.MN_ManuallyAddCustom, 6);
        shop.OpenGuideTask();
    }

    [Shot]
    static void GuideTaskHint(TestShop shop)
    {
        shop.OwnGoodsUpTo(1005);
        // Nothing is tapped while waiting, since the hand is to come up unprompted; up to 30
        // seconds are allowed for it.
        shop.WaitUntil(() => shop.GuideButton!.handle.ActiveSelf, seconds: 30);
    }

    /// <summary>A later shop's row, where the queue's count stands beside the button the hand points at.</summary>
    [Shot]
    static void GuideTaskHintBesideTheQueue(TestShop shop)
    {
        shop.FillShop(SceneType.MainScene_2);
        shop.Director.AddNormalNPCQueueCount(10);
        // Looks through every guide button under the main panel and asks for ActiveInHierarchy, so
        // a hand that is switched on under a hidden parent does not end the wait.
        shop.WaitUntil(() => shop.View<MainPanel>().Node.GetAllInChildren<GuideButton>()
            .Any(button => button.handle.ActiveInHierarchy), seconds: 120);
    }

    [Shot]
    static void DailyTasks(TestShop shop)
    {
        shop.OwnGoodsUpTo(1020);
        shop.DailyTasks.AddDailyTaskCount(DailyTaskKind.ServeCustomers, 17);
        shop.DailyTasks.AddDailyTaskCount(DailyTaskKind.EarnGold, 1234);
        shop.OpenDailyTasks();
    }

    [Shot]
    static void DailyTasksClaimed(TestShop shop)
    {
        shop.OwnGoodsUpTo(1005);
        shop.DailyTasks.AddDailyTaskCount(DailyTaskKind.CallCustomers, 3);
        // The list is kept from the opening call, so that it can be scrolled once the reward has
        // been claimed.
        var list = shop.OpenDailyTasks().TaskList;
        shop.Tap(shop.DailyTaskRows[1].GetRewardBtn);
        shop.Wait(2);
        // Moves to the last entry, whose index is Count - 1, and then runs a step so that the move
        // is in the picture.
        list.MoveTo(list.Count - 1);
        shop.Step();
    }

    [Shot]
    static void DailyTasksTutorial(TestShop shop)
    {
        shop.OwnGoodsUpTo(1005);
        // The order matters: the tutorial is marked unseen, then queued, and only then played up
        // to its first step, number 0.
        shop.MarkUnseen(TutorialName.DailyTask);
        shop.Tutorials.QueueTutorial(TutorialName.DailyTask);
        shop.PlayTutorialUpTo(TutorialName.DailyTask, 0);
        shop.Wait(1);
    }

    [Shot]
    static void BookAlbum(TestShop shop)
    {
        shop.Meet(2, 3, 4, 5, 8, 31);
        shop.OpenBook();
    }

    /// <summary>Halfway through the walk over new faces: the tally counts those uncovered so far.</summary>
    [Shot]
    static void BookAlbumUncovering(TestShop shop)
    {
        int[] newcomers = [2, 3, 4, 5, 8, 31];
        shop.Meet(newcomers);
        // Meeting people is not enough for the walk over new faces; each one's redDot is set here,
        // before the book is opened.
        foreach (var id in newcomers)
            shop.Book.GetNPCDataById(id)!.redDot = true;
        shop.TapMainButton(nameof(BookBtnItem));
        shop.Wait(2.5);
    }

    [Shot]
    static void BookPage(TestShop shop)
    {
        shop.Meet(8);
        // Finishes the first of this person's dialogues, so that the page has a chat to show;
        // First would throw if there were none.
        shop.Book.OnChatFinish(shop.Book.GetNPCDataById(8)!.dialog.Keys.First(), 1);
        shop.OpenBook();
        shop.OpenBookPage(8);
    }

    /// <summary>A long page, whose lines are broken by hand between words.</summary>
    [Shot]
    static void BookPageTeacher(TestShop shop)
    {
        shop.Meet(7);
        shop.OpenBook();
        shop.OpenBookPage(7);
    }

    /// <summary>The later shops' people are photographed against their own country.</summary>
    [Shot]
    static void BookPagePaddy(TestShop shop)
    {
        shop.Meet(42);
        shop.OpenBook();
        shop.OpenBookPage(42);
    }

    [Shot]
    static void BookPageSnow(TestShop shop)
    {
        shop.Meet(53);
        shop.OpenBook();
        shop.OpenBookPage(53);
    }

    [Shot]
    static void BookNewcomer(TestShop shop)
    {
        shop.KeepCustomersOut();
        // The flag is cleared before customer 31 is admitted, so that the admission brings up the
        // panel for a newcomer.
        shop.Book.GetNPCDataById(31)!.showWindow = false;
        shop.Admit(31, TestShop.FirstGood);
        shop.View<NPCEnterShowPanel>();
    }
}
