namespace Qinghe.Playtest;

static class OutsideHabits
{
    [Habit(Urgency.Window)]
    static bool PlayPopcorn(TestShop shop)
    {
        if (shop.CanTap(shop.ViewOrNull<OpenPopcornPanel>()?.Lever.Node))
            shop.PullLever();
        else if (shop.ViewOrNull<PopcornPanel>() is { IsPlaying: true })
            shop.CatchPopcorn();
        else
            return false;
        return true;
    }

    [Habit(Urgency.Window)]
    static bool LightTheStove(TestShop shop) => shop.ViewOrNull<RewardInTimePanel>() is { AdObj.ActiveSelf: false }
        && shop.TryTap(shop.InBodyOf<RewardInTimePanel>("Cook"));

    [Habit(Urgency.Window)]
    static bool AcceptMoney(TestShop shop)
    {
        if (!shop.TryTap(shop.InBodyOf<PaperAirplanePanel>("Accept") ?? shop.InBodyOf<InvestorPanel>("Accept")))
            return false;
        shop.WatchVideo();
        return true;
    }

    [Habit(Urgency.Reward)]
    static bool TendTheStreet(TestShop shop)
    {
        if (shop.SceneStrip.CurrentSceneType != SceneType.SideScene)
            return false;
        var calls = Scenes.FindAll<RewardInTimeDecoration>().SelectMany(stand => new[] { stand.Collect, stand.Tips })
            .Concat(Scenes.FindAll<PopcornDecoration>().Select(machine => machine.Tip));
        return shop.CollectCash() > 0 || Answer(shop, calls.FirstOrDefault(shop.CanTap));
    }

    [Habit(Urgency.Reward)]
    static bool ReadAirplane(TestShop shop) =>
        shop.Publisher.Outages == default && shop.Airplane is { HasLanded: true } airplane && Answer(shop, airplane.Node);

    [Habit(Urgency.Reward)]
    static bool AnswerPhone(TestShop shop) =>
        shop.Publisher.Outages == default && shop.Phone is { Bell.IsRinging: true } phone && Answer(shop, phone.Node);

    [Habit(Urgency.Errand)]
    static bool SweepLitter(TestShop shop) => shop.Litter.Any(piece => !piece.isCleaning && shop.TryTap(piece.Node));

    static bool Answer(TestShop shop, SceneNode? call)
    {
        if (!shop.CanTap(call))
            return false;
        shop.TapAndSettle(call!);
        return true;
    }
}
