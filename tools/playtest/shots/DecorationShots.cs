/*
 * Stages the shop room for pictures of its decorations. Each [Shot] method takes a TestShop,
 * drives it to one state and returns with that state still standing. Where goods and furniture are
 * both staged, the goods come first.
 */
namespace Qinghe.Playtest;

static class DecorationShots
{
    [Shot]
    static void RoomAtLevel3(TestShop shop)
    {
        shop.OwnGoodsUpTo(1005);
        shop.Furnish(100401, 100801, 100501, 100201, 101001, 101301);
    }

    [Shot]
    static void RoomFurnished(TestShop shop)
    {
        shop.OwnGoodsUpTo(1032);
        shop.FurnishFully();
    }

    /// <summary>The credit book hangs on the counter's right end, beside the counter's motto.</summary>
    [Shot]
    static void RoomCreditBook(TestShop shop)
    {
        shop.Furnish(DecorationId.AccountBook, 100304);
        shop.Wait(1);
    }

    [Shot]
    static void RoomChatTopic(TestShop shop)
    {
        shop.Furnish(DecorationId.OpeningGift);
        shop.Decorations.GetCounterDesk()!.ShowChatTargetIcon(1004);
        shop.Step(3);
    }

    [Shot]
    static void RoomDragged(TestShop shop)
    {
        // Nothing here releases the press, so the shot ends in mid-drag. The pointer goes from x
        // 900 to 850 and then 200, with a step before each move, so the game advances between
        // positions.
        shop.Run.Input.Press(new Vector2(900, 700));
        foreach (var x in (ReadOnlySpan<float>)[850, 200])
        {
            shop.Step();
            shop.Run.Input.Move(new Vector2(x, 700));
        }
        shop.Wait(0.3);
    }

    [Shot]
    static void RoomTransition(TestShop shop)
    {
        shop.SceneStrip.GoToScene(SceneType.MainScene_2);
        shop.Wait(0.55);
    }
}
