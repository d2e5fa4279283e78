namespace Qinghe.Tests;

public class SignTests
{
    // A story told over the shop shows the shop in its frame; a ringing telephone or a stand's bubble there would seem
    // part of the tale, and lay over its speakers. They are back once the story is over.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void What_furniture_shows_to_be_tapped_stays_out_of_a_story_told_over_the_shop(bool afterPurchase)
    {
        using var shop = TestShop.AfterOpening();
        shop.OwnGoodsUpTo(1003);
        shop.KeepCustomersOut();
        shop.RingPhones();
        shop.Wait(0.5);
        var bell = shop.Phone!.Bell;
        Assert.True(IsDrawn(bell.IncomingCallObj));

        if (afterPurchase)
        {
            shop.Stock(1004);
            shop.WaitUntil(() => shop.DialogueWindow is DialoguePanel);
        }
        else
        {
            var story = MetaDataManager.instance.NPCOrder_Map.Values.First(order => order.Type == NPCOrderType.ChatGroup);
            shop.Module<NPCModule>().PlayDialog(story.Id);
            shop.StartStory();
        }
        shop.Wait(0.5);
        Assert.True(bell.IsRinging);
        Assert.False(IsDrawn(bell.IncomingCallObj));
        var signs = Scenes.FindAll<HiddenInStories>().Where(sign => sign.IsLive).ToList();
        Assert.NotEmpty(signs);
        Assert.All(signs, sign => Assert.False(sign.Node.Require<Canvas>().IsLive, $"{sign.Name} shows in the story"));

        shop.ReadDialogue();
        shop.WaitUntil(() => shop.DialogueWindow == null);
        shop.RingPhones();
        shop.Wait(0.5);
        Assert.True(IsDrawn(bell.IncomingCallObj));
    }

    static bool IsDrawn(SceneNode bubble) =>
        bubble.ActiveInHierarchy && bubble.GetInParents<Canvas>() is { IsLive: true };
}
